// A quad spans the centres of four cells. The tint holds their snow: lower left, lower right, upper left, upper right.
const vec3 BRIGHT = vec3(0.91, 0.91, 0.91), SHADE = vec3(0.82, 0.84, 0.87), RIM = vec3(0.7, 0.75, 0.82);

vec4 surface(vec4 texel)
{
    vec2 along = mix(uv, smoothstep(0.0, 1.0, uv), 0.5);
    float depth = mix(mix(tint.r, tint.g, along.x), mix(tint.b, tint.a, along.x), along.y);

    // A road or a path comes at half depth: its snow is trodden thin, so that the way shows through it.
    float trodden = 1.0 - smoothstep(0.0, 0.12, abs(depth - 0.5));
    depth = mix(depth, 0.8, trodden);

    // Noise bends the edge, but can neither open a full cell nor whiten a bare one.
    float swell = valueNoise(world * 0.6), ripple = valueNoise(world.yx * 1.7 + 31.0), grain = valueNoise(world * 7.0);
    float height = depth - 0.14 - 0.4 * swell - 0.16 * ripple - 0.04 * grain;

    float drift = smoothstep(0.52, 0.58, 0.75 * valueNoise(world * vec2(0.3, 0.7) + 7.0) + 0.25 * ripple);
    vec3 color = mix(RIM, mix(BRIGHT, SHADE, 0.55 * drift), smoothstep(0.02, 0.1, height));
    color += 0.025 * (grain - 0.5);

    // Snow is the brightest ground there is: under a lamp it would burn white, so light beyond the day's is eased.
    vec3 light = frame.y > 0.5 ? lightAt(screen) : vec3(1.0);
    color *= 1.0 - clamp(max(max(light.r, light.g), light.b) - 1.0, 0.0, 0.25);

    float dusting = 0.35 * smoothstep(-0.14, 0.02, height) * (0.6 + 0.4 * grain);
    // Trodden snow is thin enough for a brick or stone path's paving to read through it, as a road's asphalt does.
    return vec4(color, 1.0) * max(smoothstep(-0.005, 0.035, height), dusting) * mix(1.0, 0.4 + 0.15 * swell, trodden);
}
