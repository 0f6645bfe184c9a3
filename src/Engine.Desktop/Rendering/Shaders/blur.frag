in vec2 v_uv;
out vec4 o_color;
uniform sampler2D u_texture;
uniform vec3 u_step;

void main()
{
    o_color = texture(u_texture, v_uv) * 0.294
        + (texture(u_texture, v_uv + u_step.xy) + texture(u_texture, v_uv - u_step.xy)) * 0.353;
}
