// As a renderer's second material: lays the mesh flat along the light, at the height of its own origin.
shader Sample/FlatShadow
queue Transparent-100
blend DstColor Zero
depthWrite off
stencil NotEqual 128 Replace 128 128

color _Color = 0.7 0.75 0.86 1

[vertex]
void main()
{
    vec3 point = worldPosition();
    float ground = uModel[3].y;
    point -= uLightDirection * max(point.y - ground, 0.0) / uLightDirection.y;
    gl_Position = uViewProjection * vec4(point.x, ground + 0.07, point.z, 1.0);
}

[fragment]
void main() { fragColor = _Color; }
