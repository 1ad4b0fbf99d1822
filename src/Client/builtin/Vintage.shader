// An old photograph: the first colour stains the lights, the other two fog the shadows. _Factor has the strength of each.
shader Vintage

texture _MainTex = white
color _Color1 = 1 1 1 1
color _Color2 = 0 0 0 1
color _Color3 = 0 0 0 1
vector _Factor = 0 0 0 0

[shared]
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    uv = aUv0;
}

[fragment]
void main()
{
    vec4 picture = texture(_MainTex, uv);
    vec3 color = picture.rgb * mix(vec3(1.0), _Color1.rgb, _Factor.x);
    color += (1.0 - color) * _Color2.rgb * _Factor.y;
    color += (1.0 - color) * _Color3.rgb * _Factor.z;
    fragColor = vec4(color, picture.a);
}
