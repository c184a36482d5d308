#version 330

// Pictures drawn with a white tint (most of them): the texel as it is, one multiply a pixel fewer.
in vec2 fragTexCoord;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord);
}
