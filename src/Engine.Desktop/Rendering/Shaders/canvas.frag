uniform sampler2D uCanvas;
uniform vec4 uSize; // the view of whole tiles, then the canvas
out vec4 color;

void main()
{
#ifdef COVER
    color = vec4(0.0);
#else
    // The window counts rows from the bottom, the canvas from the top.
    color = texelFetch(uCanvas, ivec2(gl_FragCoord.x, uSize.w - gl_FragCoord.y), 0);
#endif
}
