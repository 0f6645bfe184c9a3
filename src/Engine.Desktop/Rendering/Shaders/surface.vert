// Everything that can be is worked out here, for each vertex: a software renderer pays dearly for each pixel.
layout(location = 0) in vec3 a_position;
layout(location = 1) in vec3 a_normal;
layout(location = 2) in vec4 a_color;
layout(location = 3) in vec2 a_uv;
#ifdef SKINNED
layout(location = 4) in uvec4 a_bones;
layout(location = 5) in vec4 a_weights;
layout(std140) uniform Pose { mat4 u_pose[256]; };
#endif
#ifdef INSTANCED
layout(location = 6) in mat4 a_instance;
layout(location = 10) in vec4 a_tint;
#endif

uniform mat4 u_toWorld, u_toClip, u_toShadow, u_windFront, u_toReflection;
// The same for every corner of a draw that is neither skinned nor instanced, so it is worked out once for the draw.
uniform mat3 u_normalToWorld;
uniform vec4 u_color, u_rim, u_highlight, u_uvTransform, u_ground, u_lamp, u_lampCone;
uniform vec4 u_fog; // the start, 1 / the depth, the opacity
uniform vec3 u_eye, u_toSun, u_sun, u_ambientSky, u_ambientEquator, u_ambientGround;
uniform vec3 u_fogColor, u_emission, u_wind, u_lampColor;
uniform float u_time, u_gloss, u_shadowTexel, u_waveHeight;

#ifdef FACECOLOUR
// The face's colour, haze and all, is its own corner's.
flat out vec4 v_color;
#else
out vec4 v_color;
#endif
#ifdef SHADOWED
out vec3 v_shade;
out vec3 v_shadowPoint;
#endif
#if defined(TEXTURED) || defined(SOFTDISC) || defined(BLOOD)
out vec2 v_uv;
#endif
#if defined(TEXTURED) || defined(WATER)
#define LATE_HAZE
out vec4 v_haze;
#endif
#ifdef WATER
out vec3 v_fromEye;
#endif
#ifdef MIRROR
out vec3 v_mirror;
#endif

vec3 sway(vec3 p)
{
    float phase = p.x * 0.21 + p.z * 0.17;
    float breeze = sin(u_time * 1.3 - phase) * 0.7 + sin(u_time * 2.9 + phase * 4.0 + p.y) * 0.3;
    // A gust is a band that travels along its own x axis; a matrix that scales to nothing means no gust.
    vec3 along = vec3(u_windFront[0].x, 0.0, u_windFront[2].x);
    float gust = max(0.0, 1.0 - abs((u_windFront * vec4(p, 1.0)).x));
    return u_wind * breeze + along / max(length(along), 1e-6) * gust * gust * length(u_wind) * 1.5;
}

void main()
{
    mat4 toWorld = u_toWorld;
    vec4 color = a_color;
#ifdef SKINNED
    toWorld *= u_pose[a_bones.x] * a_weights.x + u_pose[a_bones.y] * a_weights.y
        + u_pose[a_bones.z] * a_weights.z + u_pose[a_bones.w] * a_weights.w;
#endif
#ifdef INSTANCED
    toWorld *= a_instance;
    color *= a_tint;
#endif
    vec3 p = (toWorld * vec4(a_position, 1.0)).xyz;
#if defined(SKINNED) || defined(INSTANCED)
    mat3 m = mat3(toWorld);
    vec3 n = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * a_normal;
    n = normalize(n * sign(determinant(m)));
#else
    vec3 n = normalize(u_normalToWorld * a_normal);
#endif
#ifdef WIND
    p += sway(p) * (1.0 - a_color.a);
#endif
#ifdef WATER
    p.y += u_waveHeight * (sin(u_time * 1.1 + p.x * 0.9 + p.z * 0.4) + sin(u_time * 0.8 - p.x * 0.5 + p.z * 1.3)) * 0.5;
    v_fromEye = p - u_eye;
#endif
#ifdef FLATTENED
    n = u_ground.xyz;
    p -= u_toSun * max(0.0, dot(n, p) + u_ground.w) / max(dot(n, u_toSun), 0.25);
#endif
    float range = distance(u_eye, p);
    vec3 toEye = (u_eye - p) / max(range, 1e-4);
#ifdef SHADOWED
    v_shadowPoint = (u_toShadow * vec4(p + (n + u_toSun) * u_shadowTexel, 1.0)).xyz * 0.5 + 0.5;
#endif
#ifdef FLATTENED
    // Real ground is no plane. Sliding towards the eye clears its bumps and leaves the picture as it is.
    p += toEye * min(0.25 / max(toEye.y, 0.03), range * 0.12);
#endif
    gl_Position = u_toClip * vec4(p, 1.0);
#ifdef SKY
    gl_Position.z = gl_Position.w * 0.999999;
#endif
#ifdef COVER
    gl_Position.z = -gl_Position.w * 0.999999;
#endif
#if defined(TEXTURED) || defined(SOFTDISC) || defined(BLOOD)
    v_uv = a_uv * u_uvTransform.xy + u_uvTransform.zw;
#endif
#ifdef MIRROR
    v_mirror = (u_toReflection * vec4(p, 1.0)).xyw;
#endif

    color *= u_color;
    vec3 lit = color.rgb;
    vec3 shade = lit;
#ifdef LIT
    vec3 albedo = color.rgb * color.rgb;
    vec3 ambient = mix(u_ambientEquator, n.y > 0.0 ? u_ambientSky : u_ambientGround, abs(n.y));
    vec3 sun = u_sun * max(0.0, dot(n, u_toSun));
#ifdef LAMP
    vec3 toLamp = normalize(u_lamp.xyz - p);
    float reach = max(0.0, 1.0 - distance(u_lamp.xyz, p) / u_lamp.w);
    float cone = smoothstep(u_lampCone.w, mix(u_lampCone.w, 1.0, 0.3), dot(-toLamp, u_lampCone.xyz));
    ambient += u_lampColor * reach * reach * cone * (0.3 + 0.7 * max(0.0, dot(n, toLamp)));
#endif
    float edge = 1.0 - abs(dot(n, toEye));
    edge *= edge * edge;
    vec3 own = u_emission * u_emission + u_rim.rgb * u_rim.rgb * u_rim.a * edge;
#ifdef GLOSS
    own += u_ambientSky * u_gloss * edge * 0.4;
#endif
#ifdef FUR
    own += (albedo * 0.6 + 0.05) * (u_sun * 0.4 + u_ambientSky) * edge;
    ambient *= 1.25;
#endif
    shade = sqrt(albedo * ambient + own);
#ifdef GLOSS
    float glint = pow(max(0.0, dot(n, normalize(toEye + u_toSun))), 18.0) * u_gloss;
    lit = sqrt(albedo * (ambient + sun) + own + sun * glint * (albedo + 0.2));
#else
    lit = sqrt(albedo * (ambient + sun) + own);
#endif
#else
    lit += u_emission;
#endif

    float fog = clamp((range - u_fog.x) * u_fog.y, 0.0, 1.0);
    fog = fog * (2.0 - fog) * u_fog.z;
#if defined(FLATTENED)
    v_color = vec4(mix(sqrt(ambient / max(ambient + sun, 1e-4)), vec3(1.0), fog), 1.0);
#elif defined(ADDITIVE)
    v_color = vec4(lit * color.a * (1.0 - fog), 0.0);
#ifdef LATE_HAZE
    v_haze = vec4(0.0);
#endif
#else
    vec4 haze = mix(vec4(u_fogColor, 1.0) * fog, vec4(u_highlight.rgb, 1.0), u_highlight.a);
#ifdef LATE_HAZE
    v_haze = haze;
#else
    lit = lit * (1.0 - haze.a) + haze.rgb;
    shade = shade * (1.0 - haze.a) + haze.rgb;
#endif
#ifdef BLENDED
    v_color = vec4(lit, 1.0) * color.a;
#else
    v_color = vec4(lit, 1.0);
#endif
#endif
#ifdef SHADOWED
    v_shade = shade;
#endif
}
