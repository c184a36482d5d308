#version 330

// Every picture and text: the texel tinted by the vertex colour. The window library's own shader also
// multiplies by a colour that is always white, which a software renderer pays for on every pixel.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor;
}
