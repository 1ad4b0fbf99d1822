// A replacement shader that draws opaque things as silhouettes, for ProjectedShadow to cast.
shader ShadowCaster
tag RenderType Opaque
depthTest Always
depthWrite off

[vertex]
void main() { gl_Position = clipPosition(); }

[fragment]
void main() { fragColor = vec4(1.0); }
