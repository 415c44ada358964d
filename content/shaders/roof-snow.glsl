// Snow in the shape of a roof's sprite. The tint's red is the coverage.
const vec3 BRIGHT = vec3(0.97, 0.97, 0.97), RIM = vec3(0.7, 0.77, 0.86);

vec4 surface(vec4 texel)
{
    float rank = 0.66 * valueNoise(world * 0.5 + 53.0) + 0.28 * valueNoise(world.yx * 1.5) + 0.06 * valueNoise(world * 6.0);
    // Even a full cover leaves the highest and steepest fifth of a roof bare, where its own colour says what it is.
    float height = mix(0.1, 0.8, tint.r) - rank;

    // Dark lines and strong colours hold little snow, so that a white roof keeps its outline and its sign, and a
    // deep drift still lets the roof's own colour through in its thinner parts.
    vec3 plain = texel.rgb / max(texel.a, 0.01);
    float saturation = max(max(plain.r, plain.g), plain.b) - min(min(plain.r, plain.g), plain.b);
    float relief = mix(0.2, 1.0, smoothstep(0.13, 0.22, luminance(plain))) * mix(1.0, 0.25, smoothstep(0.18, 0.42, saturation));
    float depth = smoothstep(-0.015, 0.02, height) * mix(0.72, 0.92, smoothstep(0.1, 0.45, height));
    vec3 color = mix(RIM, BRIGHT, smoothstep(0.0, 0.07, height));
    return vec4(color, 1.0) * depth * relief * texel.a * tint.a;
}
