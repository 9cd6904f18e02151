#version 330
in vec2 groundPos;
in float across;
uniform sampler2D texture0;
uniform sampler2D _Tex0;
uniform sampler2D _Tex1;
uniform sampler2D _Tex2;
uniform sampler2D _Tex3;
uniform vec4 _Tex0_ST;
uniform vec4 _Tex1_ST;
uniform vec4 _Tex2_ST;
uniform vec4 _Tex3_ST;
uniform vec4 _Col0;
uniform vec4 _Col1;
uniform vec4 _Col2;
uniform vec4 _Col3;
uniform vec4 _TexS_ST;
uniform int _Layers;
out vec4 finalColor;

vec4 layerColor(sampler2D tex, vec4 st, vec4 tint, vec2 p)
{
    return texture(tex, p * st.xy + st.zw) * tint;
}

void main()
{
    vec2 p = groundPos;
    vec4 c = layerColor(_Tex0, _Tex0_ST, _Col0, p);
    if (_Layers > 1)
    {
        // Splat weights of layers 0..3 in red, green, blue, alpha.
        vec4 w = texture(texture0, p * _TexS_ST.xy + _TexS_ST.zw);
        c = c * w.r + layerColor(_Tex1, _Tex1_ST, _Col1, p) * w.g;
        if (_Layers > 2) c += layerColor(_Tex2, _Tex2_ST, _Col2, p) * w.b;
        if (_Layers > 3) c += layerColor(_Tex3, _Tex3_ST, _Col3, p) * w.a;
    }
    finalColor = c;
}
