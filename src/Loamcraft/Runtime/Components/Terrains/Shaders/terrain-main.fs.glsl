// The layers blended by the splat map; layerUv and shade come from the fill or the edge program.
vec4 layerColor(sampler2D tex, vec4 st, vec4 tint, vec2 p)
{
    return texture(tex, layerUv(p, st)) * tint;
}

void main()
{
    vec2 p = groundPos;
    vec4 c = layerColor(_Tex0, _Tex0_ST, _Col0, p);
    if (layers > 1)
    {
        // Splat weights of layers 0..3 in red, green, blue, alpha.
        vec4 w = texture(_TexS, p * _TexS_ST.xy + _TexS_ST.zw);
        c = c * w.r + layerColor(_Tex1, _Tex1_ST, _Col1, p) * w.g;
        if (layers > 2) c += layerColor(_Tex2, _Tex2_ST, _Col2, p) * w.b;
        if (layers > 3) c += layerColor(_Tex3, _Tex3_ST, _Col3, p) * w.a;
    }
    finalColor = shade(c);
}
