// Softens the steps of slanted edges, where multisampling costs too much.
shader SmoothEdges

texture _MainTex = white

[vertex]
void main() { gl_Position = clipPosition(); }

[fragment]
vec4 at(ivec2 pixel) { return texelFetch(_MainTex, clamp(pixel, ivec2(0), ivec2(_MainTex_Texel.zw) - 1), 0); }

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec4 east = at(pixel + ivec2(1, 0)), west = at(pixel - ivec2(1, 0));
    vec4 north = at(pixel + ivec2(0, 1)), south = at(pixel - ivec2(0, 1));

    // A step is where the picture changes both across and up; level and upright edges stay sharp.
    float stepped = min(dot(abs(east - west).rgb, vec3(1.0)), dot(abs(north - south).rgb, vec3(1.0)));
    fragColor = mix(at(pixel), 0.25 * (east + west + north + south), min(stepped * 8.0, 0.62));
}
