// Smooths the steps of edges from the picture alone: several samples a pixel would cost a software rasteriser the
// frame. It uses only unfiltered fetches, each a quarter of the price of a filtered one there.

vec3 pixelAt(ivec2 offset)
{
    return texelFetch(_Source, clamp(ivec2(gl_FragCoord.xy) + offset, ivec2(0), ivec2(vScreenSize.xy) - 1), 0).rgb;
}

float brightness(vec3 color)
{
    return dot(color, vec3(0.3, 0.5, 0.2));
}

// How far the pixel at the offset has gone from this side of the edge to the other, from 0 to 1.
float crossed(ivec2 offset, float here, float overContrast)
{
    return clamp((brightness(pixelAt(offset)) - here) * overContrast, 0.0, 1.0);
}

vec3 smoothed()
{
    vec3 middle = pixelAt(ivec2(0));
    vec3 north = pixelAt(ivec2(0, 1));
    vec3 south = pixelAt(ivec2(0, -1));
    vec3 east = pixelAt(ivec2(1, 0));
    vec3 west = pixelAt(ivec2(-1, 0));
    float here = brightness(middle);
    vec4 steps = vec4(brightness(north), brightness(south), brightness(east), brightness(west)) - here;

    // The neighbour that differs most lies across the edge; a tie is a corner, where either way serves.
    vec4 sizes = abs(steps);
    bool isLevel = sizes.x + sizes.y >= sizes.z + sizes.w;
    bool isAhead = isLevel ? sizes.x > sizes.y : sizes.z > sizes.w;
    vec3 beyond = isLevel ? (isAhead ? north : south) : (isAhead ? east : west);
    float contrast = brightness(beyond) - here;
    float overContrast = contrast / (contrast * contrast + 0.0002);

    // The sooner this row of pixels runs into the other side, the more of this pixel the other side really covers.
    ivec2 along = isLevel ? ivec2(1, 0) : ivec2(0, 1);
    vec2 beside = clamp((isLevel ? steps.zw : steps.xy) * overContrast, 0.0, 1.0);
    float within1 = max(beside.x, beside.y);
    float within2 = max(within1, max(crossed(along * 2, here, overContrast), crossed(along * -2, here, overContrast)));
    float within4 = max(within2, max(crossed(along * 4, here, overContrast), crossed(along * -4, here, overContrast)));
    // At a step of one pixel the edge is diagonal, and cuts off less than half.
    return mix(middle, beyond, 0.09 * within1 + 0.14 * within2 + 0.15 * within4);
}
