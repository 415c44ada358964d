// The tint, wherever the view mask is dark.
vec4 surface(vec4 texel)
{
    return tinted(texel) * (1.0 - visibility());
}
