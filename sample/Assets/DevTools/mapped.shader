// Takes its light from the lightmap, laid over the ground from above. A fixed shade keeps the facets apart.
shader Sample/Mapped

float _Extent = 24

[shared]
varying vec3 color;
varying vec3 backColor;
varying vec2 place;

[vertex]
void main()
{
    gl_Position = clipPosition();
    float light = 0.36 * dot(worldNormal(), uLightDirection);
    color = aColor.rgb * (0.82 + light);
    backColor = aColor.rgb * (0.82 - light);
    place = worldPosition().xz / _Extent + 0.5;
}

[fragment]
void main() { fragColor = vec4(facing(color, backColor) * texture(uLightmap, place).rgb, 1.0); }
