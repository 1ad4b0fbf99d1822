// Stands in for a shader that is missing or does not compile.
shader Error
cull off

[vertex]
void main() { gl_Position = clipPosition(); }

[fragment]
void main() { fragColor = vec4(1.0, 0.0, 1.0, 1.0); }
