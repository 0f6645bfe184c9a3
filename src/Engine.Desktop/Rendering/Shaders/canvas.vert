// A square of tiles as one point: its middle in pixels from the top left corner, and its width.
layout(location = 0) in vec3 aSquare;
uniform vec4 uSize; // the view of whole tiles, then the canvas

void main()
{
    vec2 place = aSquare.xy / uSize.xy;
    gl_Position = vec4(place.x * 2.0 - 1.0, 1.0 - place.y * 2.0, 0.0, 1.0);
    gl_PointSize = aSquare.z;
#ifdef COVER
    // At the nearest depth, so that nothing of the world is filled behind it.
    gl_Position.z = -1.0;
#endif
}
