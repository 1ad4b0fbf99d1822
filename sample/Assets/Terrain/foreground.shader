// Sprites that stand on the ground. A vertex's colour over its alpha is the tint, and the alpha rises from left to right.
shader Terrain/Foreground
queue Transparent
blend SrcAlpha OneMinusSrcAlpha
depthWrite off

texture _MainTex = white

[shared]
varying vec2 uv;
varying vec3 tint;

[vertex]
void main()
{
    // What lies below the pivot would be buried, so the quad is drawn as if it stood a little nearer.
    vec3 world = worldPosition();
    vec4 nearer = uViewProjection * vec4(world + 2.5 * normalize(uCameraPosition - world), 1.0);
    gl_Position = clipPosition();
    gl_Position.z = nearer.z / nearer.w * gl_Position.w;
    uv = aUv0;
    tint = aColor.rgb / aColor.a * (1.1 - 0.1 * aColor.a);
}

[fragment]
void main() { fragColor = texture(_MainTex, uv) * vec4(tint, 1.0); }
