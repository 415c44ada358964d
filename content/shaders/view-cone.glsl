// Writes the view cone into the mask, fading towards the end of its range and towards its sides.
uniform vec4 observer;  // position, forward
uniform vec4 rangeFade; // inner distance, outer distance
uniform vec4 angleFade; // inner cosine, outer cosine, whether the cone has sides

vec4 surface(vec4 texel)
{
    vec2 offset = world - observer.xy;
    float range = length(offset);
    float seen = 1.0 - smoothstep(rangeFade.x, rangeFade.y, range);
    if (angleFade.z > 0.5)
        seen *= smoothstep(angleFade.y, angleFade.x, dot(offset, observer.zw) / max(range, 1e-4));
    return vec4(seen * tint.a);
}
