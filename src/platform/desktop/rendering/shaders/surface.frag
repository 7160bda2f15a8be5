// Colours a pixel, premultiplied.
#ifdef DEPTH
void main() {}
#else
in vec4 v_Colour;
out vec4 o_Colour;

uniform vec4 u_Blending; // x: hides what is behind it (or only adds light); y: is solid

#ifdef TEXTURED
in vec2 v_UV;
uniform sampler2D u_Texture;
#endif
#ifdef PIXELLIT
in vec3 v_Position;
in vec3 v_Normal;
in vec3 v_Finish;
in vec3 v_InShadowMap;
#endif

void main()
{
    vec4 colour = v_Colour;
#ifdef TEXTURED
    // On a solid surface the picture is printed over the paint; on any other it is tinted by it.
    vec4 picture = texture(u_Texture, v_UV);
    vec4 printed = vec4(picture.rgb + colour.rgb * (1.0 - picture.a), 1.0);
    colour = mix(colour * vec4(picture.rgb / max(picture.a, 0.004), picture.a), printed, u_Blending.y);
#endif

#if defined(PIXELLIT)
    vec3 normal = v_Normal * ((gl_FrontFacing ? 1.0 : -1.0) * inversesqrt(dot(v_Normal, v_Normal)));
    colour = Shade(colour, v_Finish, v_Position, normal, Sunlight(v_InShadowMap), gl_FragCoord.xy * u_Vignette.xy - 1.0);
#elif !defined(VERTEXLIT)
    colour.rgb = mix(colour.rgb, u_Flash.rgb, u_Flash.a);
#endif
    float alpha = max(colour.a, u_Blending.y);
    o_Colour = vec4(colour.rgb * alpha, alpha * u_Blending.x);
}
#endif
