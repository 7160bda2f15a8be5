// Smooths the stairs along the edges of a picture drawn with one sample to a pixel. It finds which way an edge runs
// through the pixel and how far the pixel lies from where the stair ends, and takes in as much of the colour across
// the edge as a straight line from one end of the stair to the other would cover.
//
// FINDING: the first of two runs. It lays down the pixels that are on no edge, and marks the others in the depth
// buffer, so that the second run, which looks for the ends, spends nothing on the rest.
uniform sampler2D u_Picture;
uniform vec4 u_Texel; // xy: the size of a pixel in the picture

out vec4 o_Colour;

// Contrasts too faint to show a stair, at the least and as a share of the brightest nearby.
const float FAINTEST = 0.0625;
const float FAINTEST_SHARE = 0.166;

// A clear pixel of a picture laid over others counts as mid grey, so that the outline of what it holds is smoothed too.
const float CLEAR_BRIGHTNESS = 0.5;

// The steps along an edge, in pixels, when looking for its end: short ones first, so that a short stair is measured
// exactly, then longer ones for the shallow edges whose stairs are long.
const int STEPS = 10;
const float STRIDES[STEPS] = float[](1.0, 1.0, 1.0, 1.0, 1.5, 2.0, 2.0, 2.0, 4.0, 8.0);

// How far a lone bright or dark pixel is blended into what is around it.
const float SPECKS = 0.7;

float Brightness(vec4 colour) { return dot(colour.rgb, vec3(0.299, 0.587, 0.114)) + (1.0 - colour.a) * CLEAR_BRIGHTNESS; }

float At(ivec2 pixel, int x, int y) { return Brightness(texelFetch(u_Picture, pixel + ivec2(x, y), 0)); }

void main()
{
    ivec2 pixel = ivec2(gl_FragCoord.xy);
    vec4 colour = texelFetch(u_Picture, pixel, 0);
    float middle = Brightness(colour);
    float up = At(pixel, 0, 1), down = At(pixel, 0, -1), right = At(pixel, 1, 0), left = At(pixel, -1, 0);
    float brightest = max(max(max(up, down), max(left, right)), middle);
    float contrast = brightest - min(min(min(up, down), min(left, right)), middle);
    bool isOnEdge = contrast >= max(FAINTEST, brightest * FAINTEST_SHARE);

#ifdef FINDING
    // A pixel on an edge is left to the second run, which lays it down only once, as a picture over others needs.
    o_Colour = isOnEdge ? vec4(0.0) : colour;
    gl_FragDepth = isOnEdge ? 1.0 : 0.0;
#else
    float upLeft = At(pixel, -1, 1), upRight = At(pixel, 1, 1), downLeft = At(pixel, -1, -1), downRight = At(pixel, 1, -1);

    // An edge that runs across the picture changes most from row to row.
    float fromRowToRow = abs(upLeft + downLeft - 2.0 * left) + 2.0 * abs(up + down - 2.0 * middle) + abs(upRight + downRight - 2.0 * right);
    float fromColumnToColumn = abs(upLeft + upRight - 2.0 * up) + 2.0 * abs(left + right - 2.0 * middle) + abs(downLeft + downRight - 2.0 * down);
    bool runsAcross = fromRowToRow >= fromColumnToColumn;

    // The edge lies between this pixel and the neighbour that differs from it most, on one side or the other.
    vec2 across = runsAcross ? vec2(0.0, u_Texel.y) : vec2(u_Texel.x, 0.0);
    vec2 along = runsAcross ? vec2(u_Texel.x, 0.0) : vec2(0.0, u_Texel.y);
    float ahead = runsAcross ? up : right, behind = runsAcross ? down : left;
    float neighbour = ahead;
    if (abs(behind - middle) > abs(ahead - middle))
    {
        across = -across;
        neighbour = behind;
    }

    // Walks both ways along the edge, halfway between the two rows, until the brightness there leaves the edge's.
    vec2 centre = gl_FragCoord.xy * u_Texel.xy;
    vec2 onEdge = centre + across * 0.5;
    float edge = (middle + neighbour) * 0.5;
    float enough = abs(neighbour - middle) * 0.25;
    vec2 backward = onEdge - along, forward = onEdge + along;
    float backwardChange = Brightness(texture(u_Picture, backward)) - edge;
    float forwardChange = Brightness(texture(u_Picture, forward)) - edge;

    // One look a turn, backward until that end is found and then forward. A software renderer takes each look for a
    // whole group of pixels, and two looks a turn cost it both for as long as any pixel of the group walked either
    // way. Each end takes the steps that it took when the two were walked side by side.
    int backwardStep = 1, forwardStep = 1;
    bool isWalkingBackward = abs(backwardChange) < enough, isWalkingForward = abs(forwardChange) < enough;
    while (isWalkingBackward || isWalkingForward)
    {
        vec2 at = isWalkingBackward ? backward - along * STRIDES[backwardStep] : forward + along * STRIDES[forwardStep];
        float change = Brightness(texture(u_Picture, at)) - edge;
        bool isEndFound = abs(change) >= enough;
        if (isWalkingBackward)
        {
            backward = at;
            backwardChange = change;
            isWalkingBackward = !isEndFound && ++backwardStep < STEPS;
        }
        else
        {
            forward = at;
            forwardChange = change;
            isWalkingForward = !isEndFound && ++forwardStep < STEPS;
        }
    }

    // Only the nearer end matters, and only if the stair climbs from there towards this pixel's side.
    float toBackward = dot(onEdge - backward, along) / dot(along, along);
    float toForward = dot(forward - onEdge, along) / dot(along, along);
    float nearChange = toBackward < toForward ? backwardChange : forwardChange;
    float share = (nearChange < 0.0) != (middle < edge)
        ? 0.5 - min(toBackward, toForward) / (toBackward + toForward)
        : 0.0;

    // A speck, brighter or darker than all around it, has no stair to measure but is blended as well.
    float around = (2.0 * (up + down + left + right) + upLeft + upRight + downLeft + downRight) / 12.0;
    float speck = smoothstep(0.0, 1.0, clamp(abs(around - middle) / contrast, 0.0, 1.0));
    share = max(share, speck * speck * SPECKS);

    o_Colour = texture(u_Picture, centre + across * share);
#endif
}
