// Lays the blurred picture over the sharp one.
in vec2 v_uv;
out vec4 o_color;
uniform sampler2D u_texture;
uniform vec3 u_veil; // the strength, the radius that stays clear, the aspect

void main()
{
    float outside = step(u_veil.y, length((v_uv - 0.5) * vec2(u_veil.z, 1.0)));
    o_color = vec4(texture(u_texture, v_uv).rgb, u_veil.x * outside);
}
