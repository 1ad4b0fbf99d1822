// A sprite without a "_Color", which an actor's tint therefore passes by.
shader WorldMap/BannerRim
queue Transparent
blend SrcAlpha OneMinusSrcAlpha
depthWrite off
cull off

texture _MainTex = white

[shared]
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    uv = aUv0;
}

[fragment]
void main() { fragColor = mainTexture(uv); }
