#version 330
layout(location = 0) in vec2 vertexPosition;
layout(location = 1) in vec2 vertexUv;
layout(location = 2) in vec4 vertexColor;
layout(location = 3) in float vertexShading;

uniform vec4 clipAxes;
uniform vec4 clipOrigin;

out vec2 world;
out vec2 screen;
out vec2 uv;
out vec4 tint;
flat out int shading;

void main()
{
    vec2 clip = vertexPosition.x * clipAxes.xy + vertexPosition.y * clipAxes.zw + clipOrigin.xy;
    world = vertexPosition;
    screen = clip * 0.5 + 0.5;
    uv = vertexUv;
    tint = vertexColor;
    shading = int(vertexShading);
    gl_Position = vec4(clip, 0.0, 1.0);
}
