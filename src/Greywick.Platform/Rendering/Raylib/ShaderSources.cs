namespace Greywick.Platform.Rendering.Raylib;

/// <summary>The GLSL 330 programs of the renderer: the lit world shader and the full-screen post pass.</summary>
internal static class ShaderSources
{
    /// <summary>Most lights one draw can take; the quality level uses this many or fewer.</summary>
    public const int MaxLights = 16;

    /// <summary>
    /// Raylib binds the vertex attributes, mvp, matModel and matNormal by these names, so renaming
    /// one cuts it off from its data. fragPosition is in raylib's mirrored world space, which is
    /// why viewPos and the lamp positions must be given in that space too. The normal is
    /// transformed with w = 0 so that no translation reaches it, and normalized because matNormal
    /// can change its length; the fragment stage normalizes again, since interpolating between
    /// vertices shortens it. uvOffset is added per vertex and slides the whole texture: (0.25, 0.5)
    /// with offset (0.1, 0) samples at (0.35, 0.5).
    /// </summary>
    public const string LitVertex =
        """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 uvOffset;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord + uvOffset;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>Writes nothing but depth: the pre-pass that lets the lit pass shade each pixel once.</summary>
    public const string DepthVertex =
        """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string DepthFragment =
        """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(0.0);
        }
        """;

    /// <summary>
    /// Per-pixel point and spot lights in linear space (the cut-out variant drops texels clearer than its
    /// cut-off; the solid one never discards, so the depth test can skip hidden pixels early; only the shiny
    /// variant computes highlights), a smooth range window, fog to black, then a filmic curve and gamma: the
    /// output is display-ready. The squared variant reads colours stored as <see cref="SquaredColors"/> (the
    /// material textures and vertex colours) and squares them; the other raises them to 2.2 (pictures printed or
    /// made on the GPU). The frame's spot lights come first and only they pay for the cone. Lights:
    /// position.xyz + 1 / range²; colour × brightness + the cosine of the spot's inner half-angle; direction +
    /// the cosine of its outer half-angle.
    /// </summary>
    public static string LitFragment(bool cutout, bool shiny, bool squared) =>
        """
        #version 330
        #define MAX_LIGHTS 
        """ + MaxLights + "\n" + (cutout ? "#define CUTOUT\n" : "") + (shiny ? "#define SHINY\n" : "") + (squared ? "#define SQUARED\n" : "") +
        """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 ambientColor;
        uniform int lightCount;
        uniform int spotCount;
        uniform vec4 lightPosition[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        uniform vec4 lightSpot[MAX_LIGHTS];
        uniform float fogDensity;
        uniform float emission;
        uniform float specular;
        uniform float alphaCutoff;
        out vec4 finalColor;

        vec3 filmic(vec3 x)
        {
            return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0);
        }

        vec3 n;
        vec3 v;
        vec3 diffuse;
        #ifdef SHINY
        vec3 highlight;
        #endif

        // the light of lamp i reaching this pixel, before its cone; l is the direction to the lamp
        vec3 lamp(int i, out vec3 l)
        {
            vec3 toLight = lightPosition[i].xyz - fragPosition;
            float d2 = max(dot(toLight, toLight), 1e-4);
            l = toLight * inversesqrt(d2);
            float ratio = d2 * lightPosition[i].w;
            float window = clamp(1.0 - ratio * ratio, 0.0, 1.0);
            return lightColor[i].rgb * (window * window / (1.0 + d2));
        }

        void add(vec3 radiance, vec3 l)
        {
            float ndl = max(dot(n, l), 0.0);
            diffuse += radiance * ndl;
        #ifdef SHINY
            vec3 h = normalize(l + v);
            highlight += radiance * ndl * pow(max(dot(n, h), 0.0), 40.0);
        #endif
        }

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #ifdef CUTOUT
            if (texel.a < alphaCutoff) discard;
        #endif
        #ifdef SQUARED
            vec3 albedo = texel.rgb * texel.rgb;
        #else
            vec3 albedo = pow(texel.rgb, vec3(2.2));
        #endif
            n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toEye = viewPos - fragPosition;
            float eyeDistance = length(toEye);
            v = toEye / max(eyeDistance, 1e-4);
            diffuse = ambientColor;
        #ifdef SHINY
            highlight = vec3(0.0);
        #endif
            vec3 l;
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= spotCount) break;
                vec3 radiance = lamp(i, l);
                add(radiance * smoothstep(lightSpot[i].w, lightColor[i].w, dot(-l, lightSpot[i].xyz)), l);
            }
            for (int i = spotCount; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                add(lamp(i, l), l);
            }
        #ifdef SHINY
            vec3 lit = albedo * diffuse + highlight * specular;
        #else
            vec3 lit = albedo * diffuse;
        #endif
            vec3 color = lit * (1.0 - min(emission, 1.0)) + albedo * emission * 1.6;
            float fogDepth = fogDensity * eyeDistance;
            color *= exp(-fogDepth * fogDepth);
            finalColor = vec4(pow(filmic(color), vec3(1.0 / 2.2)), texel.a);
        }
        """;

    /// <summary>
    /// The full-screen pass, compiled apart for each combination it is used in (a software renderer pays for
    /// both sides of a branch): FXAA or a plain sample, and the glitch (band shifts, colour split, static and
    /// scan lines, growing with its intensity) only while glitching; the brightness curve (a gamma: black stays
    /// black) only when the player moved it from where it starts; always a soft vignette. FXAA smooths edges
    /// only: where the five texels around a pixel differ by less than an edge would (a thirty-second of full
    /// brightness, or an eighth of the brightest of them), the pixel is taken as it is and the four further reads
    /// are skipped. The glitch's colour split smooths only its middle sample.
    /// </summary>
    public static string PostFragment(bool fxaa, bool glitch, bool brightness) =>
        "#version 330\n" + (fxaa ? "#define FXAA\n" : "") + (glitch ? "#define GLITCH\n" : "") + (brightness ? "#define BRIGHTNESS\n" : "") +
        """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        uniform float glitch;
        uniform float time;
        uniform float vignette;
        uniform float inverseGamma;
        out vec4 finalColor;

        float hash(vec2 p)
        {
            return fract(sin(dot(p, vec2(12.9898, 78.233))) * 43758.5453);
        }

        vec3 sampleFxaa(vec2 uv)
        {
            vec3 luma = vec3(0.299, 0.587, 0.114);
            vec3 rgbNW = texture(texture0, uv + vec2(-1.0, -1.0) * texelSize).rgb;
            vec3 rgbNE = texture(texture0, uv + vec2(1.0, -1.0) * texelSize).rgb;
            vec3 rgbSW = texture(texture0, uv + vec2(-1.0, 1.0) * texelSize).rgb;
            vec3 rgbSE = texture(texture0, uv + vec2(1.0, 1.0) * texelSize).rgb;
            vec3 rgbM = texture(texture0, uv).rgb;
            float lumaNW = dot(rgbNW, luma);
            float lumaNE = dot(rgbNE, luma);
            float lumaSW = dot(rgbSW, luma);
            float lumaSE = dot(rgbSE, luma);
            float lumaM = dot(rgbM, luma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            if (lumaMax - lumaMin < max(0.03125, lumaMax * 0.125)) return rgbM;
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float reduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texelSize;
            vec3 a = 0.5 * (texture(texture0, uv + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, uv + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float lumaB = dot(b, luma);
            return (lumaB < lumaMin || lumaB > lumaMax) ? a : b;
        }

        vec3 sampleScene(vec2 uv)
        {
        #ifdef FXAA
            return sampleFxaa(uv);
        #else
            return texture(texture0, uv).rgb;
        #endif
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 color;
        #ifdef GLITCH
            float frame = floor(time * 24.0);
            float band = floor(uv.y * 18.0 + hash(vec2(frame, 3.0)) * 4.0);
            float jump = step(1.0 - glitch * 0.35, hash(vec2(band, frame)));
            uv.x += (hash(vec2(band, frame + 7.0)) - 0.5) * 0.22 * glitch * jump;
            uv.x += sin(uv.y * 90.0 + time * 40.0) * 0.0035 * glitch;
            vec2 split = vec2(0.012 * glitch * (0.6 + jump), 0.0);
            color = vec3(texture(texture0, uv + split).r, sampleScene(uv).g, texture(texture0, uv - split).b);
            float snow = hash(floor(uv * vec2(320.0, 180.0)) + vec2(frame * 1.7, frame));
            color = mix(color, vec3(snow) * 0.8, glitch * 0.22);
            color *= 1.0 - glitch * 0.25 * step(0.5, fract(uv.y * 180.0));
            color += vec3(0.5, 0.0, 0.08) * glitch * jump * 0.15;
        #else
            color = sampleScene(uv);
        #endif
            vec2 c = fragTexCoord - 0.5;
            color *= 1.0 - vignette * dot(c, c) * 2.2;
        #ifdef BRIGHTNESS
            color = pow(max(color, 0.0), vec3(inverseGamma));
        #endif
            finalColor = vec4(color, 1.0);
        }
        """;
}
