// Snow in the shape of a roof's sprite. The tint's red is the coverage.
const vec3 BRIGHT = vec3(0.97, 0.97, 0.97), RIM = vec3(0.7, 0.77, 0.86);

vec4 surface(vec4 texel)
{
    float rank = 0.66 * valueNoise(world * 0.5 + 53.0) + 0.28 * valueNoise(world.yx * 1.5) + 0.06 * valueNoise(world * 6.0);
    float height = mix(0.1, 0.88, tint.r) + 0.2 * pow(tint.r, 8.0) - rank;

    // Dark lines show through, so that a white roof keeps its outline.
    float relief = mix(0.2, 1.0, smoothstep(0.13, 0.22, luminance(texel.rgb) / max(texel.a, 0.01)));
    vec3 color = mix(RIM, BRIGHT, smoothstep(0.0, 0.07, height));
    return vec4(color, 1.0) * smoothstep(-0.015, 0.02, height) * relief * texel.a * tint.a;
}
