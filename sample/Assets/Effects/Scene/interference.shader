// A jammed picture: rows torn sideways, snow and scan lines.
shader Sample/Interference

texture _MainTex = white
texture _NoiseTex = gray
texture _ScanLineTileTex = white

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
    vec2 jump = fract(floor(uUnscaledTime * 14.0) * vec2(0.371, 0.613));
    float tear = texture(_NoiseTex, vec2(0.0, uv.y * 0.3) + jump).r - 0.5;
    vec3 picture = texture(_MainTex, uv + vec2(tear * abs(tear) * 0.2, 0.0)).rgb;
    float snow = texture(_NoiseTex, gl_FragCoord.xy * _NoiseTex_Texel.xy * 0.5 + jump).g - 0.5;
    vec3 lines = texture(_ScanLineTileTex, gl_FragCoord.xy * _ScanLineTileTex_Texel.xy).rgb;
    vec3 pale = mix(picture, vec3(0.8, 1.0, 1.05) * dot(picture, vec3(0.3, 0.55, 0.15)), 0.6);
    fragColor = vec4((pale + snow * 0.4) * lines, 1.0);
}
