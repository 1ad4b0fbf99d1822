// Text in which a quad with coordinates in the second texture channel is an emoji.
shader UI/EmojiText
queue Transparent
tag RenderType Transparent
depthWrite off
blend SrcAlpha OneMinusSrcAlpha
cull off

color _Color = 1 1 1 1
texture _MainTex = white
texture _EmojiTex = clear

[shared]
varying vec4 color;
varying vec2 uv;
varying vec2 emojiUv;

[vertex]
void main()
{
    gl_Position = clipPosition();
    color = _Color * aColor;
    uv = aUv0;
    emojiUv = aUv1;
}

[fragment]
void main()
{
    // An emoji keeps its own colours, but fades with the text.
    vec4 emoji = texture(_EmojiTex, emojiUv) * vec4(1.0, 1.0, 1.0, color.a);
    vec4 glyph = color * mainTexture(uv);
    fragColor = emojiUv.x + emojiUv.y > 0.0 ? emoji : glyph;
}
