// Shows another face of the portrait's sheet, with a jolt and a flush that die away.
shader Sample/Emotion
queue Transparent
depthWrite off
blend SrcAlpha OneMinusSrcAlpha
cull off

texture _MainTex = white
float _Face = 0
float _ElapsedTime = 0
vector _Jolt = 0 0 0 0
color _Flush = 1 1 1 1

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = aColor;
    uv = aUv0;
}

[fragment]
void main()
{
    float fresh = exp(-2.5 * _ElapsedTime);
    vec2 inFace = clamp(vec2(uv.x * 4.0, uv.y) + _Jolt.xy * fresh * sin(_Jolt.z * _ElapsedTime), 0.005, 0.995);
    vec4 face = texture(_MainTex, vec2((inFace.x + _Face) / 4.0, inFace.y));
    fragColor = color * vec4(mix(face.rgb, _Flush.rgb, 0.5 * fresh), face.a);
}
