// Marks the stencil where an interface mask's texture is solid.
shader StencilMask
queue Transparent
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
void main()
{
    if (mainTexture(uv).a < 0.25)
        discard;
    fragColor = vec4(1.0);
}
