// For a projector: darkens surfaces where the shadow texture is opaque.
shader ProjectedShadow
queue AlphaTest+10
blend SrcAlpha OneMinusSrcAlpha
depthWrite off
depthOffset -1
colorMask rgb

color _Color = 0.05 0.08 0.16 0.4
texture _ShadowTex = clear

[shared]
varying vec4 projected;

[vertex]
void main()
{
    gl_Position = clipPosition();
    projected = uProjector * vec4(worldPosition(), 1.0);
}

[fragment]
void main()
{
    vec2 place = projected.xy / projected.w;
    float inside = float(projected.w > 0.0 && max(abs(place.x), abs(place.y)) < 1.0);
    float shade = inside * texture(_ShadowTex, place * 0.5 + 0.5).a;

    // Most of the ground is unshaded, and blending is dear in software.
    if (shade == 0.0) discard;
    fragColor = vec4(_Color.rgb, _Color.a * shade);
}
