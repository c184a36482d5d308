#version 330

// The board's top plank with up to six dents sunk into its surface by the hammer.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

uniform float _Position[6];  // world x of each dent
uniform float _Offset[6];    // 0 down to -0.15: how far the dent has been driven in
uniform float _Amount[6];    // 0 up to 0.15: how wide it has spread; 0 means no dent
uniform vec4 worldRect;      // min x, min y, max x, max y of the plank in world units

out vec4 finalColor;

// the game's offsets are small; scaled so a full dent reads as a clear notch
const float DepthScale = 1.4;
const float ShadowReach = 0.22;
const float LipReach = 0.05;

void main()
{
    vec4 texel = texture(texture0, fragTexCoord);
    float wx = mix(worldRect.x, worldRect.z, fragTexCoord.x);
    float wy = mix(worldRect.w, worldRect.y, fragTexCoord.y);

    float dip = 0.0;     // how far the surface is sunk at this x
    float centre = 0.0;  // 1 at the middle of the deepest dent here, 0 at its rim
    float lip = 0.0;
    for (int i = 0; i < 6; i++)
    {
        if (_Amount[i] <= 0.0) continue;
        float halfWidth = 0.25 + 3.0 * _Amount[i];
        float t = abs(wx - _Position[i]) / halfWidth;
        if (t >= 1.0) continue;
        // a rounded floor with steeper walls, like a hammer's bite
        float bowl = 1.0 - smoothstep(0.15, 1.0, t);
        float d = max(-_Offset[i], 0.0) * DepthScale * bowl;
        if (d > dip) { dip = d; centre = bowl; }
        lip = max(lip, smoothstep(0.6, 0.88, t) * (1.0 - smoothstep(0.88, 1.0, t)));
    }

    float surface = worldRect.w - dip;
    float below = surface - wy;
    // soft edge one pixel wide instead of a hard cut
    float edge = clamp(below / max(fwidth(wy), 1e-5) + 0.5, 0.0, 1.0);
    if (edge <= 0.0) discard;

    float shadow = 0.6 * centre * (1.0 - smoothstep(0.0, ShadowReach, below));
    vec3 rgb = texel.rgb * (1.0 - shadow);
    float light = 0.45 * lip * step(0.001, dip) * (1.0 - smoothstep(0.0, LipReach, below));
    rgb = mix(rgb, vec3(1.0, 0.9, 0.74), light);

    finalColor = vec4(rgb, texel.a * edge) * fragColor * colDiffuse;
}
