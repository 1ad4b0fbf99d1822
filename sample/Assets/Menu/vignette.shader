// A full-screen effect that sinks the picture into a deep blue, the further from the focus the more.
shader Sample/Vignette

texture _MainTex = white
color _Shade = 0.05 0.16 0.3 0.85
vector _Focus = 0.68 0.52 0 0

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
    vec2 away = (uv - _Focus.xy) * vec2(1.25, 0.9);
    vec3 picture = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0).rgb;
    fragColor = vec4(mix(picture, _Shade.rgb, _Shade.a * smoothstep(0.2, 0.95, length(away))), 1.0);
}
