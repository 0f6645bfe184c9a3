// Colours are premultiplied by their alpha.
#ifdef FACECOLOUR
flat in vec4 v_color;
#else
in vec4 v_color;
#endif
#if defined(VEILED) && defined(FLATTENED)
// A veiled shadow multiplies what lies under it by the second colour, and adds the veil that it darkens to the first.
layout(location = 0, index = 0) out vec4 o_color;
layout(location = 0, index = 1) out vec4 o_factor;
#else
out vec4 o_color;
#endif
#ifdef VEILED
uniform vec4 u_veilHole; // the hole's middle and its radii, in pixels of the picture
uniform vec4 u_veil; // the veil's colour, premultiplied by its opacity
// Steps that darken the hole towards its edge: their squared radii over the hole's, ascending, and their colour, with
// the base 2 logarithm of what each step lets through
uniform vec4 u_veilSteps, u_veilStepsMore, u_veilStep;
#endif
#ifdef SHADOWED
in vec3 v_shade;
in vec3 v_shadowPoint;
uniform sampler2DShadow u_shadowMap;
#endif
#if defined(TEXTURED) || defined(SOFTDISC) || defined(BLOOD)
in vec2 v_uv;
#endif
#if defined(TEXTURED) || defined(WATER)
#define LATE_HAZE
in vec4 v_haze;
#endif
#ifdef WATER
in vec3 v_fromEye;
uniform vec3 u_toSun, u_sun, u_skyLow, u_skyHigh;
#endif
#ifdef MIRROR
in vec3 v_mirror;
#endif
uniform sampler2D u_texture, u_mirror;
uniform samplerCube u_cubemap;
uniform vec3 u_blood; // the centre and the radius, in texture coordinates
uniform float u_cutoff;

void main()
{
    vec4 color = v_color;
#if defined(SHADOWED) && defined(FLATTENED)
    color.rgb = mix(vec3(1.0), color.rgb, texture(u_shadowMap, v_shadowPoint));
#elif defined(SHADOWED)
    color.rgb = mix(v_shade, color.rgb, texture(u_shadowMap, v_shadowPoint));
#endif
#ifdef TEXTURED
    vec4 texel = texture(u_texture, v_uv);
#ifdef CUTOUT
    if (texel.a < u_cutoff)
        discard;
#endif
#if defined(BLENDED) || defined(ADDITIVE)
    color *= texel;
#else
    color.rgb *= texel.rgb / max(texel.a, 0.004);
#endif
#endif
#ifdef SOFTDISC
    vec2 fromCentre = v_uv * 2.0 - 1.0;
    float disc = max(0.0, 1.0 - dot(fromCentre, fromCentre));
    color *= disc * disc;
#endif
#ifdef BLOOD
    vec2 fromWound = (v_uv - u_blood.xy) / u_blood.z;
    float stain = length(fromWound) + 0.15 * sin(fromWound.x * 7.0) * sin(fromWound.y * 5.0 + 1.0);
    color.rgb = mix(color.rgb * vec3(0.5, 0.1, 0.1) + vec3(0.14, 0.0, 0.0), color.rgb, smoothstep(0.75, 1.0, stain));
#endif
#ifdef WATER
    vec3 n = normalize(cross(dFdx(v_fromEye), dFdy(v_fromEye)));
    vec3 bounce = reflect(normalize(v_fromEye), n);
#if defined(MIRROR)
    vec3 mirrored = texture(u_mirror, v_mirror.xy / v_mirror.z * 0.5 + 0.5 + n.xz * n.y * 0.1).rgb;
#elif defined(CUBEMAP)
    vec3 mirrored = texture(u_cubemap, bounce).rgb;
#else
    vec3 mirrored = mix(u_skyLow, u_skyHigh, clamp(bounce.y * 3.0, 0.0, 1.0));
#endif
    float grazing = 1.0 - abs(bounce.y);
    color.rgb = mix(color.rgb, mirrored, 0.1 + 0.5 * grazing * grazing * grazing);
    color.rgb += u_sun * smoothstep(0.96, 1.0, dot(bounce, u_toSun)) * 0.4;
#endif
#ifdef LATE_HAZE
    color.rgb = color.rgb * (1.0 - v_haze.a) + v_haze.rgb * color.a;
#endif
#ifdef VEILED
    // The picture holds no light beyond white, and would have held the colour so before the veil was laid over it.
    color = clamp(color, 0.0, 1.0);
    vec2 fromHole = (gl_FragCoord.xy - u_veilHole.xy) / u_veilHole.zw;
    float reach = dot(fromHole, fromHole);
    float steps = dot(step(u_veilSteps, vec4(reach)) + step(u_veilStepsMore, vec4(reach)), vec4(1.0));
    float washed = 1.0 - exp2(u_veilStep.a * steps);
    vec4 veil = reach >= 1.0 ? u_veil : vec4(u_veilStep.rgb * washed, washed);
#ifdef FLATTENED
    o_factor = color;
    color = vec4(veil.rgb * (1.0 - color.rgb), 0.0);
#else
    color.rgb = color.rgb * (1.0 - veil.a) + veil.rgb * color.a;
#endif
#endif
    o_color = color;
}
