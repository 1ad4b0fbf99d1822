// Scales a picture about its middle and fades it. The picture has a texture to itself, with a clear rim.
shader Sample/Pulse
queue Transparent
depthWrite off
blend SrcAlpha OneMinusSrcAlpha
cull off

texture _MainTex = white
float _StartScale = 1
float _AlphaRate = 1

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = aColor * vec4(1.0, 1.0, 1.0, _AlphaRate);
    uv = (aUv0 - 0.5) / _StartScale + 0.5;
}

[fragment]
void main() { fragColor = color * mainTexture(uv); }
