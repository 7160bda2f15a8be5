// The light, shared by both stages. Colours are squared on the way in and rooted on the way out:
// linear light at the price of a multiply.
uniform vec4 u_Eye;
uniform vec4 u_Flash;  // rgb: the colour of a pulse; a: its strength now
uniform vec4 u_Shadow; // x: the blur's reach in the map; y: how far off a surface to look; z: the most looks to take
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

// Looks to either side of the point, and a second time crosswise only at the edge of a shadow.
float Sunlight(vec3 at)
{
    vec3 aside = vec3(u_Shadow.x, u_Shadow.x * 0.4, 0.0);
    float lit = 0.0, looks = 0.0;
    do
    {
        lit += texture(u_ShadowMap, at + aside) + texture(u_ShadowMap, at - aside);
        looks += 2.0;
        aside.xy = vec2(-aside.y, aside.x);
    } while (looks < u_Shadow.z && lit > 0.0 && lit < looks);
    return lit / looks;
}
#else
float Sunlight(vec3 at) { return 1.0; }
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

// fromMiddle: the place in the view, from -1 to 1.
vec4 Shade(vec4 paint, vec3 finish, vec3 position, vec3 normal, float sunlight, vec2 fromMiddle)
{
    float gloss = finish.x, metal = finish.y, glow = finish.z;
    vec3 albedo = paint.rgb * paint.rgb;
    vec3 toEye = u_Eye.xyz - position;
    float distance = length(toEye);
    toEye /= distance;
    float headOn = Saturate(dot(normal, toEye));
    float edge = (1.0 - headOn) * (1.0 - headOn);

    // The key wraps a little past the edge of a round shape, as light from a wide window does.
    float key = Saturate(dot(normal, u_ToKey.xyz) * 0.85 + 0.15) * sunlight;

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

    float corner = dot(fromMiddle, fromMiddle) * 0.5;
    colour = Expose(colour) * (1.0 - vec3(0.9, 1.0, 1.05) * (u_Vignette.z * corner * (0.4 + 0.6 * corner)));

    // Glass is clearest head on, and hides what is behind its edges and highlights.
    return vec4(sqrt(colour), Saturate(paint.a * (1.0 + 3.0 * shine + 2.0 * gloss * edge)));
}
