uniform sampler2D uCanvas;
in vec2 vUv;
out vec4 color;

void main()
{
#ifdef COVER
    color = vec4(0.0);
#else
    color = texture(uCanvas, vUv);
#endif
}
