// Places a vertex of one instance. The switches are those of the Variant enumeration.
layout(location = 0) in vec3 a_Position;
layout(location = 1) in vec3 a_Normal;
layout(location = 2) in vec4 a_Colour;
layout(location = 3) in vec3 a_Finish;
layout(location = 4) in vec2 a_UV;
layout(location = 5) in vec4 i_RowX;
layout(location = 6) in vec4 i_RowY;
layout(location = 7) in vec4 i_RowZ;
layout(location = 8) in vec4 i_Tint;

uniform mat4 u_ViewProjection;
uniform mat4 u_ToShadow;
uniform vec4 u_Finish;  // gloss, metal and glow at the least; w: the height that the mesh is filled to
uniform vec4 u_Tiling;  // xy: repeats; zw: offset
uniform vec4 u_Outline; // xy: width as a share of the view; z: how far it stands behind the surface

#ifndef DEPTH
out vec4 v_Colour;
#endif
#ifdef TEXTURED
out vec2 v_UV;
#endif
#ifdef PIXELLIT
out vec3 v_Position;
out vec3 v_Normal;
out vec3 v_Finish;
out vec3 v_InShadowMap;
#endif

// Turns a normal by the instance's cofactors, which keep it true under squash and stretch.
vec3 WorldNormal()
{
    vec3 x = cross(i_RowY.xyz, i_RowZ.xyz);
    vec3 y = cross(i_RowZ.xyz, i_RowX.xyz);
    vec3 z = cross(i_RowX.xyz, i_RowY.xyz);
    return normalize((a_Normal * mat3(x, y, z)) * sign(dot(x, i_RowX.xyz)));
}

void main()
{
    vec4 local = vec4(a_Position.x, min(a_Position.y, u_Finish.w), a_Position.z, 1.0);
    vec3 world = local * mat3x4(i_RowX, i_RowY, i_RowZ);

#ifdef OUTLINE
    // Standing back keeps the line round the whole figure and out of the creases between its parts.
    world += normalize(world - u_Eye.xyz) * u_Outline.z;
    gl_Position = u_ViewProjection * vec4(world, 1.0);
    vec4 along = u_ViewProjection * vec4(WorldNormal(), 0.0);
    vec2 outwards = (along.xy - gl_Position.xy / gl_Position.w * along.w) / u_Outline.xy;
    gl_Position.xy += outwards * inversesqrt(dot(outwards, outwards) + 1e-6) * u_Outline.xy * gl_Position.w;
    v_Colour = i_Tint;
#else
    gl_Position = u_ViewProjection * vec4(world, 1.0);
#ifndef DEPTH
    v_Colour = a_Colour * i_Tint;
#endif
#endif

#ifdef TEXTURED
    v_UV = a_UV * u_Tiling.xy + u_Tiling.zw;
#endif

    vec3 normal = WorldNormal();
    vec3 finish = max(a_Finish, u_Finish.xyz);
    vec3 inShadowMap = (u_ToShadow * vec4(world + normal * u_Shadow.y, 1.0)).xyz;
#if defined(PIXELLIT)
    v_Position = world;
    v_Normal = normal;
    v_Finish = finish;
    v_InShadowMap = inShadowMap;
#elif defined(VERTEXLIT)
    v_Colour = Shade(v_Colour, finish, world, normal, Sunlight(inShadowMap), clamp(gl_Position.xy / gl_Position.w, -1.0, 1.0));
#endif
}
