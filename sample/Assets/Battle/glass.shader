// The picture through a broken pane. Red and green of _BumpTex shift each shard; blue marks the cracks.
shader Sample/BrokenGlass

texture _MainTex = white
texture _BumpTex = gray
float _SatCount = 1
float _ScaleX = 1
float _ScaleY = 1
float _Distortion = 0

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
    vec3 bump = texture(_BumpTex, (uv - 0.5) * vec2(_ScaleX, _ScaleY) + 0.5).rgb;
    vec2 tilt = (bump.rg - 0.5) * _Distortion;
    vec3 picture = texture(_MainTex, uv + tilt * 0.04).rgb;
    picture = mix(vec3(dot(picture, vec3(0.299, 0.587, 0.114))), picture, _SatCount);
    fragColor = vec4(picture * (1.0 + 0.4 * tilt.x) + bump.b * 0.7 * _Distortion, 1.0);
}
