// Copies a picture unchanged.
shader Blit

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
void main() { fragColor = texture(_MainTex, uv); }
