#version 330
in vec3 vertexPosition;
// A fixed place: the library enables the instance attribute on the mesh's own vertex array, and
// where two shaders put it differently one of them would land on another's vertex normals.
layout(location = 12) in mat4 instanceTransform;
uniform mat4 mvp;
invariant gl_Position;

void main()
{
    // The same order of products as the lit shader, for the same depths.
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    gl_Position = mvp * world;
}
