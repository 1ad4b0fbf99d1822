// A thread with a spark on it. The painter moves the texture's offset from 0 to 1, and turns its scale round for the way back.
shader WorldMap/GuildLine
queue Transparent-10
blend SrcAlpha OneMinusSrcAlpha
depthWrite off
cull off

texture _MainTex = white

[shared]
varying vec4 color;
varying vec2 uv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = aColor;

    // How far behind the spark, which starts before the line and stops beyond it.
    float along = 0.5 + (aUv0.x - 0.5) * _MainTex_Tiling.x;
    uv = vec2(_MainTex_Tiling.z * 1.5 - 0.05 - along, aUv0.y * 2.0 - 1.0);
}

[fragment]
void main()
{
    float spark = smoothstep(-0.03, 0.02, uv.x) * (1.0 - smoothstep(0.0, 0.35, uv.x));
    float across = abs(uv.y), core = 1.0 - smoothstep(0.05, 0.2 + 0.4 * spark, across);
    float body = 1.0 - smoothstep(0.26 + 0.2 * spark, 0.38 + 0.6 * spark, across);
    fragColor = vec4(mix(color.rgb, vec3(1.0), core * (0.4 + 0.6 * spark)), color.a * body);
}
