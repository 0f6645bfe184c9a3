uniform sampler2D uCanvas;
in vec2 vUv;
out vec4 color;

void main()
{
    color = texture(uCanvas, vUv);
}
