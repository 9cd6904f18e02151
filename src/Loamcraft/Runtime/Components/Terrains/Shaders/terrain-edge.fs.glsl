// The band along the outline. Along it the texture follows x, y or both, as the material's _UV_MAPPING
// keyword says; across it the texture runs from the inner to the outer rim.
#if defined(_UV_MAPPING_X)
const int uvMapping = 0;
#elif defined(_UV_MAPPING_Y)
const int uvMapping = 1;
#else
const int uvMapping = 2;
#endif

vec2 layerUv(vec2 p, vec4 st)
{
    if (uvMapping == 0) return vec2(p.x * st.x + st.z, across);
    if (uvMapping == 1) return vec2(p.y * st.y + st.w, across);
    return p * st.xy + st.zw;
}

// A lit rim and a shaded underside give the band some body.
vec4 shade(vec4 c)
{
    float light = mix(0.82, 1.12, smoothstep(0.0, 1.0, across));
    float rim = smoothstep(0.86, 1.0, across);
    return vec4(c.rgb * light * (1.0 - 0.35 * rim), c.a);
}
