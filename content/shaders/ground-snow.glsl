// A quad spans the centres of four cells. Each channel of the tint holds one of them, lower left, lower right, upper
// left, upper right, as a byte: the depth of its snow in the low five bits, what the snow lies on in the next two (soft
// ground, paving or a way) and in the top bit whether heat has thawed the ground.
const vec3 BRIGHT = vec3(0.91, 0.91, 0.91), SHADE = vec3(0.82, 0.84, 0.87), RIM = vec3(0.7, 0.75, 0.82);
const vec3 LIP = vec3(0.77, 0.8, 0.85);
const vec3 WET = vec3(0.2, 0.23, 0.27);

float bilerp(vec4 corners, vec2 t) { return mix(mix(corners.x, corners.y, t.x), mix(corners.z, corners.w, t.x), t.y); }

// How far, in cells, the point lies from a border between two snowy cells whose snow lies on different ground.
float borderDistance(vec4 ground, vec4 snowy)
{
    vec2 p = uv - 0.5;
    float distance = 1.0;
    if (ground.x != ground.y && snowy.x * snowy.y > 0.0) distance = min(distance, length(vec2(p.x, max(p.y, 0.0))));
    if (ground.z != ground.w && snowy.z * snowy.w > 0.0) distance = min(distance, length(vec2(p.x, min(p.y, 0.0))));
    if (ground.x != ground.z && snowy.x * snowy.z > 0.0) distance = min(distance, length(vec2(max(p.x, 0.0), p.y)));
    if (ground.y != ground.w && snowy.y * snowy.w > 0.0) distance = min(distance, length(vec2(min(p.x, 0.0), p.y)));
    return distance;
}

// How far, in cells, the point lies from a joint between two paved cells that both hold snow: a yard's slabs meet
// there, and level snow settles thinner over the joint.
float jointDistance(vec4 paved, vec4 snowy)
{
    vec4 level = paved * snowy;
    vec2 p = uv - 0.5;
    float distance = 1.0;
    if (level.x * level.y > 0.0) distance = min(distance, length(vec2(p.x, max(p.y, 0.0))));
    if (level.z * level.w > 0.0) distance = min(distance, length(vec2(p.x, min(p.y, 0.0))));
    if (level.x * level.z > 0.0) distance = min(distance, length(vec2(max(p.x, 0.0), p.y)));
    if (level.y * level.w > 0.0) distance = min(distance, length(vec2(min(p.x, 0.0), p.y)));
    return distance;
}

vec4 surface(vec4 texel)
{
    vec4 corners = floor(tint * 255.0 + 0.5);
    vec4 thawed = step(128.0, corners);
    vec4 ground = floor(mod(corners, 128.0) / 32.0);
    vec4 depths = mod(corners, 32.0) / 31.0;

    // Depth rounds off between cells; what the snow lies on changes at the cells' border, as the ground's tiles do.
    vec2 along = mix(uv, smoothstep(0.0, 1.0, uv), 0.5), border = smoothstep(0.45, 0.55, uv);
    float depth = bilerp(depths, along);
    float trodden = bilerp(vec4(equal(ground, vec4(2.0))), border);
    float paved = bilerp(vec4(equal(ground, vec4(1.0))), border);
    float thaw = bilerp(thawed, along);
    float cell = length(dFdx(world)) / max(length(dFdx(uv)), 1e-6);

    // A road or a path's snow is trodden down: shallower, so that it lies whole but thin.
    depth *= mix(1.0, 0.8, trodden);

    // Noise bends the edge, but can neither open a full cell nor whiten a bare one.
    // Its finer scales fray the edge, so that a lone bare cell opens as a ragged thaw rather than a round hole.
    float swell = valueNoise(world * 0.6), ripple = valueNoise(world.yx * 1.7 + 31.0), grain = valueNoise(world * 7.0);
    float crumb = valueNoise(world * 3.3 + 17.0);
    float height = depth - 0.14 - 0.3 * swell - 0.2 * ripple - 0.08 * crumb - 0.04 * grain;

    // Snow drifts on soft ground; on paving it lies level.
    float drift = smoothstep(0.52, 0.58, 0.75 * valueNoise(world * vec2(0.3, 0.7) + 7.0) + 0.25 * ripple) * (1.0 - paved);
    // The edge of a drift is shaded; the flecks beyond it are as white as snow is.
    vec3 lip = mix(SHADE, LIP, smoothstep(-0.03, 0.02, height));
    vec3 color = mix(lip, mix(BRIGHT, SHADE, 0.55 * drift), smoothstep(0.02, 0.1, height));
    // Wind leaves broad, faint shades on level snow, so that a yard reads as ground rather than a white void.
    color = mix(color, SHADE, 0.6 * paved * smoothstep(0.35, 0.75, swell));
    color += 0.025 * (grain - 0.5);

    // Where a kerb, a verge or the edge of a plaza runs under the snow, a shaded groove follows it and the snow thins.
    float groove = 1.0 - smoothstep(0.05, 0.2, borderDistance(ground, step(0.5, depths)) * cell + 0.05 * (grain - 0.5));
    color = mix(color, RIM, 0.7 * groove);
    // Over the joints of a yard's slabs the snow is shaded and thin, so that the yard shows its grid beneath.
    float joint = 1.0 - smoothstep(0.02, 0.07, jointDistance(vec4(equal(ground, vec4(1.0))), step(0.5, depths)) * cell
        + 0.03 * (crumb - 0.5));
    color = mix(color, RIM, 0.5 * joint);

    // Snow is the brightest ground there is: under a lamp it would burn white, so light beyond the day's is eased.
    vec3 light = frame.y > 0.5 ? lightAt(screen) : vec3(1.0);
    color *= 1.0 - clamp(max(max(light.r, light.g), light.b) - 1.0, 0.0, 0.25);

    // Beyond the edge lie loose flecks, not a haze; thawed ground has none.
    float dusting = 0.25 * smoothstep(-0.1, 0.02, height) * smoothstep(0.45, 0.75, grain) * (1.0 - thaw);
    float cover = max(smoothstep(-0.005, 0.035, height), dusting);
    // Trodden snow is thin enough for a way's paving or asphalt to read through it, and a plaza's shows a little, more
    // where the wind has thinned it.
    cover *= mix(1.0, 0.4 + 0.15 * swell, trodden) * mix(1.0, 0.78 - 0.2 * swell, paved) * mix(1.0, 0.45, groove)
        * mix(1.0, 0.5, joint);

    // What heat has bared stays a little darker and wet until snow has come back over it, never a black hole.
    float wet = 0.16 * thaw * (0.85 + 0.3 * ripple) * (1.0 - cover);
    return vec4(color, 1.0) * cover + vec4(WET, 1.0) * wet;
}
