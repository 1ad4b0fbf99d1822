// Colour, vertex colours and texture under the scene's light, which is worked out per vertex.
shader Lit
tag RenderType Opaque

color _Color = 1 1 1 1
color _Emission = 0 0 0 0
texture _MainTex = white

[shared]
varying vec3 color;
varying vec3 backColor;
varying vec2 uv;
varying vec2 lightmapUv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = backColor = _Color.rgb * aColor.rgb;
#ifndef LIGHTMAPPED
    vec3 normal = worldNormal();
    color *= lighting(normal);
    backColor *= lighting(-normal);
#endif
    uv = tiled(aUv0, _MainTex_Tiling);
    lightmapUv = tiled(aUv1, uLightmapTiling);
}

[fragment]
void main()
{
    vec3 surface = facing(color, backColor) * mainTexture(uv).rgb;
#ifdef LIGHTMAPPED
    surface *= texture(uLightmap, lightmapUv).rgb;
#endif
    fragColor = vec4(surface + _Emission.rgb, 1.0);
}
