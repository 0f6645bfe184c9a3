layout(location = 0) in vec2 aPixel;
uniform vec4 uSize;
out vec2 vUv;

void main()
{
    vUv = aPixel / uSize.xy;
    gl_Position = vec4(vUv.x * 2.0 - 1.0, 1.0 - vUv.y * 2.0, 0.0, 1.0);
#ifdef COVER
    // At the nearest depth, so that nothing of the world is filled behind it.
    gl_Position.z = -1.0;
#endif
}
