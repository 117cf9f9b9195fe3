// What every shader may know of the camera being drawn.
uniform mat4 _ViewProjection;
uniform mat4 _InverseProjection;
uniform mat4 _InverseViewProjection;
uniform vec3 _CameraPosition;
uniform vec4 _ScreenSize;   // width, height, and one over each
uniform float _Time;        // game time in seconds

#ifdef VERTEX
#define VARYING out
layout(location = 0) in vec3 aPosition;
layout(location = 1) in vec3 aNormal;
layout(location = 2) in vec4 aColor;
#else
#define VARYING in
#endif
