vec4 surface(vec4 texel) { return tinted(texel); }
