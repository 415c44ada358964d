// The bed of water in the shape of its tile. The texel's red is how far it lies from the bank, and the tint's red is the
// depth. The ripples that run over open water are its surface's, drawn above it.
uniform vec4 flow; // velocity, wave speed, frozen
uniform vec4 waterTint;

const vec3 SHALLOW = vec3(0.29, 0.49, 0.56), DEEP = vec3(0.19, 0.36, 0.48), FOAM = vec3(0.72, 0.84, 0.86), ICE = vec3(0.74, 0.85, 0.92);

vec4 surface(vec4 texel)
{
    vec2 at = world - flow.xy * frame.x;
    float drift = frame.x * flow.z * 3.0;
    float swell = valueNoise(at * 0.9 + drift) + valueNoise(at.yx * 1.4 - drift);
    float ripple = smoothstep(0.035, 0.015, abs(swell - 1.0)) * smoothstep(0.45, 0.7, valueNoise(at * 0.7 + 9.0));
    float offshore = texel.r / max(texel.a, 0.01);

    vec3 color = mix(SHALLOW, DEEP, offshore * (0.55 + 0.15 * tint.r + 0.3 * valueNoise(world * 0.15)));
    color = mix(color, FOAM, 0.55 * smoothstep(0.2, 0.1, offshore + 0.1 * (swell - 1.0)));
    color = mix(color, ICE + 0.12 * ripple - 0.04 * swell, flow.w * 0.9);
    return vec4(color * waterTint.rgb, 1.0) * texel.a * waterTint.a;
}
