#version 330
// The part that all materials share. A material's file is appended to it and defines surface().

// The values of the engine's Shading.
const int LIT = 1, MASKED = 2, ADDITIVE = 4, SILHOUETTE = 8, GLYPH = 16, FALLOFF = 32;

in vec2 world;
in vec2 screen;
in vec2 uv;
in vec4 tint;
flat in int shading;

uniform sampler2D spriteTexture;
uniform sampler2D glyphTexture;
uniform sampler2D lightTexture;
uniform sampler2D maskTexture;
uniform vec4 gradeFilter;
uniform vec4 grade; // saturation, contrast, exposure
uniform vec4 frame; // seconds, has light, has mask

out vec4 fragment;

// Takes and gives premultiplied colour.
vec4 surface(vec4 texel);

bool has(int flag) { return (shading & flag) != 0; }
float luminance(vec3 color) { return dot(color, vec3(0.299, 0.587, 0.114)); }
vec4 tinted(vec4 texel) { return texel * vec4(tint.rgb, 1.0) * tint.a; }
float visibility() { return frame.z > 0.5 ? texture(maskTexture, screen).r : 1.0; }

float hash(vec2 point) { return fract(sin(dot(mod(point, 289.0), vec2(127.1, 311.7))) * 43758.5453); }

float valueNoise(vec2 point)
{
    vec2 cell = floor(point), t = smoothstep(0.0, 1.0, fract(point));
    return mix(mix(hash(cell), hash(cell + vec2(1, 0)), t.x), mix(hash(cell + vec2(0, 1)), hash(cell + 1.0), t.x), t.y);
}

// Too much light is dimmed as a whole: cutting each channel off would turn a fire's orange green.
vec3 lightAt(vec2 screen) {
    const float BRIGHTEST = 1.15;
    vec3 light = texture(lightTexture, screen).rgb * 2.0;
    return light * BRIGHTEST / max(max(light.r, light.g), max(light.b, BRIGHTEST));
}

void main()
{
    vec4 texel = texture(spriteTexture, uv, -0.4);
    if (has(GLYPH)) texel = vec4(textureLod(glyphTexture, uv, 0.0).r);
    if (has(FALLOFF)) texel = vec4(pow(1.0 - smoothstep(0.0, 1.0, uv.x), 1.3));
    if (has(SILHOUETTE)) texel = texel.aaaa;

    vec4 color = surface(texel);
    if (has(LIT) && frame.y > 0.5) color.rgb *= lightAt(screen);
    if (has(MASKED)) color *= visibility();

    color.rgb = mix(vec3(luminance(color.rgb)), color.rgb, grade.x) * gradeFilter.rgb * grade.z;
    color.rgb = max((color.rgb - 0.5 * color.a) * grade.y + 0.5 * color.a, 0.0);
    fragment = has(ADDITIVE) ? vec4(color.rgb, 0.0) : color;
}
