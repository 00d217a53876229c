/*
 * Holds the fragment shader that RaylibRenderer uses to draw its effect texture to the window.
 * Each pixel samples the picture at a place shifted by sines of position and time, and strength
 * scales every shift, so zero leaves the picture still.
 */
namespace Quillmarsh.Desktop;

/// <summary>The world layer's wavy distortion: rows and columns sway by an amount set by the strength.</summary>
public static class RippleShader
{
    /// <summary>
    /// EnsureRipple looks up strength and time by name, so renaming either must be done in both
    /// places.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float strength;
        uniform float time;
        out vec4 finalColor;

        void main()
        {
            vec2 uv = fragTexCoord;
            float s = strength;
            uv.x += sin(uv.y * 28.0 + time * 5.0) * 0.03 * s;
            uv.y += sin(uv.x * 19.0 + time * 3.7) * 0.02 * s;
            // A slight swell towards the centre makes the sway read as water, not as a shaken picture.
            vec2 c = uv - 0.5;
            uv += c * sin(length(c) * 30.0 - time * 6.0) * 0.015 * s;
            finalColor = texture(texture0, clamp(uv, vec2(0.001), vec2(0.999))) * colDiffuse * fragColor;
        }
        """;
}
