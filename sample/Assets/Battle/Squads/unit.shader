// A sprite that stands on the ground. It is drawn nearer than it is, or the ground would hide its feet and its shadow.
shader Sample/SquadUnit
queue Transparent
depthWrite off
blend SrcAlpha OneMinusSrcAlpha
cull off

texture _MainTex = white
float _Nearer = 2.2

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    vec3 place = worldPosition();
    gl_Position = uViewProjection * vec4(place + normalize(uCameraPosition - place) * _Nearer, 1.0);
    color = aColor;
    uv = aUv0;
}

[fragment]
void main() { fragColor = color * mainTexture(uv); }
