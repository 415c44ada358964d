// The research facility's zombies: whatever their own colours, they run from bruised violet to frosty white.
const vec3 DARK = vec3(0.09, 0.07, 0.16), MIDDLE = vec3(0.47, 0.38, 0.82), PALE = vec3(0.76, 0.96, 1.0);

vec4 surface(vec4 texel)
{
    if (has(SILHOUETTE)) return tinted(texel);

    float tone = luminance(texel.rgb / max(texel.a, 0.01));
    vec3 color = mix(mix(DARK, MIDDLE, smoothstep(0.1, 0.4, tone)), PALE, smoothstep(0.4, 0.75, tone));
    return tinted(vec4(color, 1.0) * texel.a);
}
