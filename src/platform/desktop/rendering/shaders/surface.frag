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
uniform sampler2DShadow u_ShadowMap;
uniform mat4 u_ToShadow;
uniform vec4 u_Shadow; // x: the reach of the blur in the map; y: how far off the surface to look

float Sunlight(vec3 normal)
{
    vec3 at = (u_ToShadow * vec4(v_Position + normal * u_Shadow.y, 1.0)).xyz;
    vec3 a = vec3(1.0, 0.4, 0.0) * u_Shadow.x;
    vec3 b = vec3(-0.4, 1.0, 0.0) * u_Shadow.x;
    float lit = 0.25 * (texture(u_ShadowMap, at + a) + texture(u_ShadowMap, at - a)
        + texture(u_ShadowMap, at + b) + texture(u_ShadowMap, at - b));
    return lit * lit * (3.0 - 2.0 * lit);
}
#else
float Sunlight(vec3 normal) { return 1.0; }
#endif

float Saturate(float value) { return clamp(value, 0.0, 1.0); }

// What polished metal mirrors: a dark floor, a bright band of windows, a ceiling.
vec3 Surroundings(float upward)
{
    float windows = Saturate(1.0 - abs(upward - 0.35) * 2.2);
    return mix(u_Ground.rgb * 0.9, u_Sky.rgb + u_Key.rgb * 0.35, Saturate(upward * 2.0 + 0.6)) + u_Key.rgb * (windows * windows * 0.55);
}

// Rolls the brightest light off towards white in place of clipping it.
vec3 Expose(vec3 light)
{
    const float KNEE = 0.8;
    vec3 over = max(light - KNEE, 0.0);
    return min(light, KNEE) + over * (1.0 - KNEE) / (over + (1.0 - KNEE));
}

vec3 Shade(vec3 paint)
{
    float gloss = v_Finish.x, metal = v_Finish.y, glow = v_Finish.z;
    vec3 albedo = paint * paint;
    vec3 normal = v_Normal * ((gl_FrontFacing ? 1.0 : -1.0) * inversesqrt(dot(v_Normal, v_Normal)));
    vec3 toEye = u_Eye.xyz - v_Position;
    float distance = length(toEye);
    toEye /= distance;

    // The key wraps a little past the edge of a round shape, as light from a wide window does.
    float sun = Sunlight(normal);
    float facing = dot(normal, u_ToKey.xyz);
    float key = Saturate(facing * 0.9 + 0.1) * sun;
    float headOn = Saturate(dot(normal, toEye));
    vec3 fill = mix(u_Ground.rgb, u_Sky.rgb, normal.y * 0.5 + 0.5) * (0.8 + 0.3 * headOn);
    vec3 light = fill + u_Key.rgb * key;
    light = mix(light, Surroundings(2.0 * headOn * normal.y - toEye.y) * (0.6 + 0.4 * sun) + u_Key.rgb * (key * 0.25), metal * 0.8);

    float spot = Saturate(1.0 - (1.0 - dot(normal, normalize(toEye + u_ToKey.xyz))) * (5.0 + 55.0 * gloss * gloss * gloss));
    float highlight = spot * spot * spot * gloss * gloss * Saturate(key * 3.0);
    float edge = (1.0 - headOn) * (1.0 - headOn);
    float rim = edge * edge * (1.0 - normal.y * normal.y * normal.y * normal.y) * Saturate(normal.y + 0.7);

    vec3 colour = albedo * light + u_Key.rgb * mix(vec3(0.9), albedo + 0.4, metal) * highlight + u_Rim.rgb * (albedo + 0.25) * rim;
    colour = mix(colour, u_Haze.rgb, clamp(distance * u_HazeRange.x + u_HazeRange.y, 0.0, u_HazeRange.z));
    colour = mix(colour, albedo * 1.3, glow);
    colour += u_Flash.rgb * u_Flash.rgb * (u_Flash.a * (0.45 + edge * 1.5));

    vec2 fromMiddle = gl_FragCoord.xy * u_Vignette.xy - 1.0;
    float corner = dot(fromMiddle, fromMiddle) * 0.5;
    return sqrt(Expose(colour) * (1.0 - vec3(0.9, 1.0, 1.05) * (u_Vignette.z * corner * (0.4 + 0.6 * corner))));
}
#else
vec3 Shade(vec3 paint) { return mix(paint, u_Flash.rgb, u_Flash.a); }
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
    float alpha = max(paint.a, u_Blending.y);
    o_Colour = vec4(Shade(paint.rgb) * alpha, alpha * u_Blending.x);
}
#endif
