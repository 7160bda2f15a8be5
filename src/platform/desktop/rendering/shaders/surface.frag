// Shades a surface. Colours are squared on the way in and rooted on the way out: linear light at the price of a multiply.
#ifdef DEPTH
void main() {}
#else
in vec4 v_Colour;
out vec4 o_Colour;

uniform vec4 u_Flash;    // rgb: the colour of a pulse; a: its strength now
uniform vec4 u_Blending; // x: hides what is behind it (or only adds light); y: is solid

#ifdef TEXTURED
in vec2 v_UV;
uniform sampler2D u_Texture;
#endif

#ifdef LIT
in vec3 v_Position;
in vec3 v_Normal;
in vec3 v_Finish;

uniform vec4 u_Eye;
uniform vec4 u_ToKey;
uniform vec4 u_Key;
uniform vec4 u_Sky;
uniform vec4 u_Ground;
uniform vec4 u_Rim;
uniform vec4 u_Haze;
uniform vec4 u_HazeRange; // amount = distance * x + y, at most z
uniform vec4 u_Vignette;  // xy: 2 / the view's size; z: strength

#ifdef SHADOWED
in vec3 v_InShadowMap;
uniform sampler2DShadow u_ShadowMap;
uniform vec4 u_Shadow; // x: the reach of the blur in the map; y: how far off the surface to look

float Sunlight()
{
    vec3 at = v_InShadowMap;
    vec3 a = vec3(1.0, 0.4, 0.0) * u_Shadow.x;
    vec3 b = vec3(-0.4, 1.0, 0.0) * u_Shadow.x;
    return 0.25 * (texture(u_ShadowMap, at + a) + texture(u_ShadowMap, at - a)
        + texture(u_ShadowMap, at + b) + texture(u_ShadowMap, at - b));
}
#else
float Sunlight() { return 1.0; }
#endif

float Saturate(float value) { return clamp(value, 0.0, 1.0); }

// How bright the room is in a mirror: a dark floor, a band of windows, a dimmer ceiling.
float Surroundings(float upward)
{
    float windows = Saturate(1.0 - abs(upward - 0.42) * 2.4);
    return 0.48 + 0.27 * Saturate(upward * 2.0 + 1.0) + 0.55 * windows * windows;
}

// Rolls the brightest light off towards white in place of clipping it.
vec3 Expose(vec3 light)
{
    vec3 over = clamp(light - 0.75, 0.0, 0.5);
    return min(light, 1.25) - over * over;
}

vec4 Shade(vec4 paint)
{
    float gloss = v_Finish.x, metal = v_Finish.y, glow = v_Finish.z;
    vec3 albedo = paint.rgb * paint.rgb;
    vec3 normal = v_Normal * ((gl_FrontFacing ? 1.0 : -1.0) * inversesqrt(dot(v_Normal, v_Normal)));
    vec3 toEye = u_Eye.xyz - v_Position;
    float distance = length(toEye);
    toEye /= distance;
    float headOn = Saturate(dot(normal, toEye));
    float edge = (1.0 - headOn) * (1.0 - headOn);

    // The key wraps a little past the edge of a round shape, as light from a wide window does.
    float key = Saturate(dot(normal, u_ToKey.xyz) * 0.85 + 0.15) * Sunlight();

    // Light that reaches a shadow has bounced off things of the same colour, so shadows are richer and never grey.
    vec3 fill = mix(u_Ground.rgb, u_Sky.rgb, normal.y * 0.5 + 0.5) * (0.62 + 0.22 * headOn + 0.36 * paint.rgb);
    float mirrored = Surroundings(2.0 * headOn * normal.y - toEye.y);
    vec3 colour = albedo * (fill + u_Key.rgb * key) * mix(1.0, mirrored * 1.15, metal);

    float spot = Saturate(1.0 - (1.0 - dot(normal, normalize(toEye + u_ToKey.xyz))) * (5.0 + 55.0 * gloss * gloss * gloss));
    float shine = gloss * gloss * (spot * spot * spot * Saturate(key * 3.0) + mirrored * mirrored * (0.015 + 0.12 * edge));
    float rim = edge * edge * Saturate(1.6 - abs(normal.y - 0.2) * 2.0);
    colour += u_Key.rgb * (1.0 + metal * (albedo - 0.6)) * shine + u_Rim.rgb * (albedo + 0.25) * rim;

    colour = mix(colour, u_Haze.rgb, clamp(distance * u_HazeRange.x + u_HazeRange.y, 0.0, u_HazeRange.z));
    colour = mix(colour, albedo * 1.3, glow);
    colour += u_Flash.rgb * u_Flash.rgb * (u_Flash.a * (0.45 + edge * 1.5));

    vec2 fromMiddle = gl_FragCoord.xy * u_Vignette.xy - 1.0;
    float corner = dot(fromMiddle, fromMiddle) * 0.5;
    colour = Expose(colour) * (1.0 - vec3(0.9, 1.0, 1.05) * (u_Vignette.z * corner * (0.4 + 0.6 * corner)));

    // Glass is clearest head on, and hides what is behind its edges and highlights.
    return vec4(sqrt(colour), Saturate(paint.a * (1.0 + 3.0 * shine + 2.0 * gloss * edge)));
}
#else
vec4 Shade(vec4 paint) { return vec4(mix(paint.rgb, u_Flash.rgb, u_Flash.a), paint.a); }
#endif

void main()
{
    vec4 paint = v_Colour;
#ifdef TEXTURED
    // On a solid surface the picture is printed over the paint; on any other it is tinted by it.
    vec4 picture = texture(u_Texture, v_UV);
    vec4 printed = vec4(picture.rgb + paint.rgb * (1.0 - picture.a), 1.0);
    paint = mix(paint * vec4(picture.rgb / max(picture.a, 0.004), picture.a), printed, u_Blending.y);
#endif
    vec4 shaded = Shade(paint);
    float alpha = max(shaded.a, u_Blending.y);
    o_Colour = vec4(shaded.rgb * alpha, alpha * u_Blending.x);
}
#endif
