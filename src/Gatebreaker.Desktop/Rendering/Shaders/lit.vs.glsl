#version 330
in vec3 vertexPosition;
in vec3 vertexNormal;
// A fixed place: the library enables the instance attribute on the mesh's own vertex array, and
// where two shaders put it differently one of them would land on another's vertex normals.
layout(location = 12) in mat4 instanceTransform;
uniform mat4 mvp;
out vec3 fragPosition;
out vec3 fragNormal;
invariant gl_Position;

void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragPosition = world.xyz;
    // For rotation times scale the inverse transpose is each column over its squared length.
    mat3 m = mat3(instanceTransform);
    m[0] /= dot(m[0], m[0]);
    m[1] /= dot(m[1], m[1]);
    m[2] /= dot(m[2], m[2]);
    fragNormal = normalize(m * vertexNormal);
    gl_Position = mvp * world;
}
