#version 330
in vec2 groundPos;
in float across;
uniform sampler2D _TexS;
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
out vec4 finalColor;
// The number of layers the material's _LAYERS_N keyword picks.
#if defined(_LAYERS_N4)
const int layers = 4;
#elif defined(_LAYERS_N3)
const int layers = 3;
#elif defined(_LAYERS_N2)
const int layers = 2;
#else
const int layers = 1;
#endif

