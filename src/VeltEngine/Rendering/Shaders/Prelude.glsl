// Stands before the code of every shader, in both stages.
uniform mat4 uView;
uniform mat4 uViewProjection;
uniform mat4 uProjector;
uniform vec3 uCameraPosition;
uniform vec2 uTargetSize;
uniform float uTime;
uniform float uUnscaledTime;
uniform vec3 uLightDirection;
uniform vec3 uLightColor;
uniform vec3 uAmbientSky;
uniform vec3 uAmbientEquator;
uniform vec3 uAmbientGround;
uniform sampler2D uLightmap;
uniform vec4 uLightmapTiling;

#ifdef TEXTURED
#define mainTexture(uv) texture(_MainTex, uv)
#else
#define mainTexture(uv) vec4(1.0)
#endif

vec2 tiled(vec2 uv, vec4 tiling) { return uv * tiling.xy + tiling.zw; }

vec3 lighting(vec3 normal)
{
    vec3 ambient = mix(uAmbientEquator, normal.y > 0.0 ? uAmbientSky : uAmbientGround, abs(normal.y));
    return ambient + uLightColor * max(dot(normal, uLightDirection), 0.0);
}

#ifdef VERTEX
#define varying out
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
layout(location = 3) in vec2 aUv0;
layout(location = 4) in vec2 aUv1;
#ifdef INSTANCED
layout(location = 5) in mat4 uModel;
#else
uniform mat4 uModel;
#endif

// A projector draws over a surface with another shader, and must land on the same depth.
invariant gl_Position;

vec3 worldPosition() { return (uModel * vec4(aPosition, 1.0)).xyz; }

vec4 clipPosition() { return uViewProjection * vec4(worldPosition(), 1.0); }

// By cofactors, which hold under uneven scale and need no inverse.
vec3 worldNormal()
{
    vec3 x = uModel[0].xyz, y = uModel[1].xyz, z = uModel[2].xyz;
    vec3 normal = normalize(mat3(cross(y, z), cross(z, x), cross(x, y)) * aNormal);
    return dot(cross(x, y), z) < 0.0 ? -normal : normal;
}
#else
#define varying in
out vec4 fragColor;

// Light is worked out per vertex, for both sides where both are drawn; a back face takes the light of a reversed normal.
#ifdef TWOSIDED
#define facing(front, back) (gl_FrontFacing ? (front) : (back))
#else
#define facing(front, back) (front)
#endif
#endif
