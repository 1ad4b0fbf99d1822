// Softens the steps of slanted edges and shades the corners. In software, multisampling costs far more.
shader WorldMap/Finish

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
vec3 at(ivec2 pixel) { return texelFetch(_MainTex, clamp(pixel, ivec2(0), ivec2(_MainTex_Texel.zw) - 1), 0).rgb; }

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec3 east = at(pixel + ivec2(1, 0)), west = at(pixel - ivec2(1, 0));
    vec3 north = at(pixel + ivec2(0, 1)), south = at(pixel - ivec2(0, 1));

    // A step is where the picture changes both across and up; level and upright edges stay sharp.
    float stepped = min(dot(abs(east - west), vec3(1.0)), dot(abs(north - south), vec3(1.0)));
    vec3 color = mix(at(pixel), 0.25 * (east + west + north + south), min(stepped * 8.0, 0.62));

    vec2 fromMiddle = uv - 0.5;
    fragColor = vec4(color * (1.0 - dot(fromMiddle, fromMiddle) * vec3(0.3, 0.22, 0.06)), 1.0);
}
