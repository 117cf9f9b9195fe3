// The layout of the sight table: a row for each revealer, its wedges first. SightTable.cs has the same width.
const int WEDGES = 512;
const float WEDGE_DEGREES = 360.0 / float(WEDGES);

const int SHAPE_COLUMN = WEDGES;     // the eye, and the radius
const int BANDS_COLUMN = WEDGES + 1; // fade, unobscured radius, vision height, height fade
const int LOOK_COLUMN = WEDGES + 2;  // the tint, and the opacity: negative for a distant light
