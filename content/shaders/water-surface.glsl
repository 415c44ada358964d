// The ripples over a body of water, carried by its flow; the bed beneath gives the water its colour.
uniform vec4 flow; // velocity, wave speed, frozen
uniform vec4 waterTint;

const vec3 FOAM = vec3(0.72, 0.84, 0.86);

vec4 surface(vec4 texel)
{
    vec2 at = world - flow.xy * frame.x;
    float drift = frame.x * flow.z * 3.0;
    float swell = valueNoise(at * 0.9 + drift) + valueNoise(at.yx * 1.4 - drift);
    float ripple = smoothstep(0.035, 0.015, abs(swell - 1.0)) * smoothstep(0.45, 0.7, valueNoise(at * 0.7 + 9.0));
    float strength = 0.28 * ripple * texel.a * waterTint.a;
    return vec4(FOAM * waterTint.rgb, 1.0) * strength;
}
