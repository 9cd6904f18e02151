// The ground's inside: textures laid out in the ground's own space.
vec2 layerUv(vec2 p, vec4 st)
{
    return p * st.xy + st.zw;
}

vec4 shade(vec4 c)
{
    return c;
}
