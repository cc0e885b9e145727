using System.Numerics;
using CargoRidge.Platform.Core;
using CargoRidge.Platform.Rendering;

namespace CargoRidge.Game.Trucks.Truck;

/// <summary>Where a truck's body sits, in the truck's local space (origin at wheel-hub height,
/// +z ahead): what the body details are laid out from.</summary>
internal readonly record struct TruckLayout(
    float Length, float Width, float WheelRadius, string Cab, float CabFloor, float CabFront, float CabLength, float CabHeight,
    float Bonnet, float FrontAxle, float[] RearAxles, float WheelX)
{
    public float Half => Width / 2;
    public float CabBack => CabFront - CabLength;
    public float CabTop => CabFloor + CabHeight;
    public float Nose => Length / 2;
    /// <summary>Width of the front face: the bonnet's on a long-nosed truck, else the cab's.</summary>
    public float FaceWidth => Bonnet > 0 ? Width * 0.78f : Width;
    public float WindscreenBottom => CabFloor + CabHeight * 0.49f;
    public float WindowY => CabFloor + CabHeight * 0.68f;
    public float WindowHeight => CabHeight * 0.34f;
    public float WindowLength => CabLength * 0.5f;
    public float WindowZ => CabFront - CabLength * 0.38f;
}

/// <summary>The lamp lenses a truck's lights shine through; <see cref="TruckLamps"/> lights them.</summary>
internal sealed record TruckLenses(Material Head, Material Roof, Material Tail);

/// <summary>The outside details that make a box truck read as a truck: wheel arches and
/// mudguards, grille, bumper ends, headlamps with indicators, tail and brake lamps, tinted glass
/// in rubber frames, door lines and handles, a sun visor and a chromed exhaust stack. Body panels
/// take the truck's paint (so a livery covers them); glass, lamps, rubber and chrome keep their
/// own materials. Everything of one material is one mesh, and nothing here collides.</summary>
internal static class TruckBodyDetail
{
    public static TruckLenses NewLenses() => new(
        new Material("Headlamp Lens", new Color(0.86f, 0.87f, 0.82f)),
        new Material("Roof Lamp Lens", new Color(0.86f, 0.87f, 0.82f)),
        new Material("Tail Lamp Lens", new Color(0.72f, 0.08f, 0.06f)));

    public static void Build(GameObject root, in TruckLayout t, Material paint, Material trim, TruckLenses lenses)
    {
        var parts = new Parts();
        Glass(parts, t);
        Doors(parts, t);
        FrontEnd(parts, t);
        Arches(parts, t);
        RearLamps(parts, t);
        Exhaust(parts, t);

        var detail = root.CreateChild("Body Detail");
        parts.Paint.Draw(detail, "Panels", paint);
        parts.Draw(detail, lenses, trim.Color);
    }

    /// <summary>Mudguards and tail lamps of a trailer whose axles are at <paramref name="axles"/>.</summary>
    public static void Trailer(GameObject trailer, float width, float length, float wheelRadius, float bedTop, float[] axles, TruckLenses lenses)
    {
        var parts = new Parts();
        float wheelX = width / 2 - 0.3f;
        foreach (float z in axles)
            foreach (float side in Sides)
                parts.Rubber.Arc(new Vector3(side * wheelX, 0, z), wheelRadius + 0.08f, 0.5f, 0.05f, 15, 165, 6);
        float back = -length / 2;
        foreach (float side in Sides)
            parts.Rubber.Box(new Vector3(0.46f, wheelRadius * 0.9f, 0.025f), new Vector3(side * wheelX, -wheelRadius * 0.1f, axles.Min() - wheelRadius - 0.12f));
        // A lamp bar under the tail of the bed, with a lamp at each corner and a plate between.
        float barY = bedTop - 0.29f;
        parts.Rubber.Box(new Vector3(width * 0.92f, 0.2f, 0.1f), new Vector3(0, barY, back + 0.06f));
        foreach (float side in Sides)
        {
            parts.Tail.Box(new Vector3(0.42f, 0.15f, 0.04f), new Vector3(side * (width / 2 - 0.3f), barY, back));
            parts.Amber.Box(new Vector3(0.1f, 0.12f, 0.04f), new Vector3(side * (width / 2 - 0.04f), barY, back));
        }
        parts.Chrome.Box(new Vector3(0.5f, 0.13f, 0.02f), new Vector3(0, barY, back));
        var detail = trailer.CreateChild("Trailer Detail");
        // A trailer has no trim of its own among these parts.
        parts.Draw(detail, lenses, Color.Black);
    }

    static readonly float[] Sides = [1f, -1f];

    /// <summary>One bag of parts per material.</summary>
    sealed class Parts
    {
        public readonly PartsMesh Paint = new(), Trim = new(), Chrome = new(), Rubber = new(), Glass = new(),
            Head = new(), Tail = new(), Amber = new(), Well = new();

        /// <summary>Glass, rubber, chrome, trim and indicators share one draw by vertex colour;
        /// each lens keeps its own material, which its lamp lights.</summary>
        public void Draw(GameObject parent, TruckLenses lenses, Color trim)
        {
            PartsMesh.DrawTinted(parent, "Fixtures", new Material("Fixtures", Color.White),
                (Chrome, new Color(0.78f, 0.8f, 0.82f)), (Rubber, new Color(0.07f, 0.07f, 0.08f)), (Trim, trim),
                (Glass, new Color(0.05f, 0.07f, 0.09f)), (Well, new Color(0.03f, 0.03f, 0.03f)), (Amber, new Color(0.95f, 0.52f, 0.08f)));
            Head.Draw(parent, "Headlamps", lenses.Head, castShadows: false);
            Tail.Draw(parent, "Tail Lamps", lenses.Tail, castShadows: false);
        }
    }

    // Glass sits a few millimetres proud of the cab, one-sided, in a rubber frame a little larger.
    static void Glass(Parts p, in TruckLayout t)
    {
        const float Proud = 0.044f;
        float screenWidth = t.Width * 0.86f, screenHeight = t.CabHeight * 0.38f;
        var screen = new Vector3(0, t.WindowY, t.CabFront + Proud);
        p.Rubber.Panel(screen - new Vector3(0, 0, 0.002f), new Vector3(screenWidth / 2 + 0.05f, 0, 0), new Vector3(0, screenHeight / 2 + 0.05f, 0));
        p.Glass.Panel(screen, new Vector3(screenWidth / 2, 0, 0), new Vector3(0, screenHeight / 2, 0));
        foreach (float side in Sides)
        {
            var window = new Vector3(side * (t.Half + Proud), t.WindowY, t.WindowZ);
            var along = new Vector3(0, 0, -side * t.WindowLength / 2);
            var up = new Vector3(0, t.WindowHeight / 2, 0);
            p.Rubber.Panel(window - new Vector3(side * 0.002f, 0, 0), along + Vector3.Normalize(along) * 0.04f, up + new Vector3(0, 0.04f, 0));
            p.Glass.Panel(window, along, up);
        }
        // A small window in the back wall of the cab.
        var rear = new Vector3(0, t.WindowY, t.CabBack - Proud);
        p.Rubber.Panel(rear + new Vector3(0, 0, 0.002f), new Vector3(-t.Width * 0.22f - 0.04f, 0, 0), new Vector3(0, t.CabHeight * 0.13f + 0.04f, 0));
        p.Glass.Panel(rear, new Vector3(-t.Width * 0.22f, 0, 0), new Vector3(0, t.CabHeight * 0.13f, 0));
        // Sun visor over the screen on the flat and tall cabs.
        if (t.Cab is "flat" or "tall")
            p.Paint.Box(new Vector3(t.Width * 0.9f, 0.05f, 0.34f), new Vector3(0, t.WindowY + screenHeight / 2 + 0.12f, t.CabFront + 0.14f), MathUtil.Euler(-8, 0, 0));
    }

    static void Doors(Parts p, in TruckLayout t)
    {
        float front = t.CabFront - t.CabLength * 0.08f, back = t.CabFront - t.CabLength * 0.68f;
        float bottom = t.CabFloor + 0.08f, top = t.WindowY + t.WindowHeight / 2 + 0.08f;
        foreach (float side in Sides)
        {
            float x = side * (t.Half + 0.008f);
            // Seams: the dark gaps round the door.
            foreach (float z in new[] { front, back })
                p.Rubber.Box(new Vector3(0.016f, top - bottom, 0.025f), new Vector3(x, (top + bottom) / 2, z));
            p.Rubber.Box(new Vector3(0.016f, 0.025f, front - back), new Vector3(x, bottom, (front + back) / 2));
            p.Rubber.Box(new Vector3(0.016f, 0.025f, front - back), new Vector3(x, top, (front + back) / 2));
            p.Chrome.Box(new Vector3(0.05f, 0.05f, 0.22f), new Vector3(side * (t.Half + 0.025f), t.WindowY - t.WindowHeight / 2 - 0.12f, back + 0.2f));
            // A grab handle beside the door.
            p.Chrome.Box(new Vector3(0.04f, 0.55f, 0.04f), new Vector3(side * (t.Half + 0.04f), t.WindowY - t.WindowHeight / 2 - 0.05f, back - 0.08f));
        }
    }

    static void FrontEnd(Parts p, in TruckLayout t)
    {
        float face = t.Nose;
        float faceHalf = t.FaceWidth / 2;
        float grilleTop = t.Bonnet > 0 ? t.CabFloor + 0.9f : MathF.Min(t.CabFloor + 0.95f, t.WindscreenBottom - 0.12f);
        float grilleBottom = t.CabFloor + 0.1f;
        float grilleWidth = t.FaceWidth - (t.Bonnet > 0 ? 0.55f : 1.25f);
        float grilleY = (grilleTop + grilleBottom) / 2, grilleHeight = grilleTop - grilleBottom;
        // Chrome surround, dark mesh behind and bars across it.
        p.Chrome.Box(new Vector3(grilleWidth + 0.1f, grilleHeight + 0.1f, 0.03f), new Vector3(0, grilleY, face + 0.01f));
        p.Rubber.Box(new Vector3(grilleWidth, grilleHeight, 0.03f), new Vector3(0, grilleY, face + 0.02f));
        if (t.Bonnet > 0)
            for (int i = 0; i < 7; i++)
                p.Chrome.Box(new Vector3(0.04f, grilleHeight, 0.03f), new Vector3(grilleWidth * ((i + 0.5f) / 7 - 0.5f), grilleY, face + 0.04f));
        else
        {
            int bars = Math.Max(3, (int)(grilleHeight / 0.16f));
            for (int i = 0; i < bars; i++)
                p.Chrome.Box(new Vector3(grilleWidth, 0.04f, 0.03f), new Vector3(0, grilleBottom + grilleHeight * (i + 0.5f) / bars, face + 0.04f));
        }

        // Headlamps in dark housings beside the grille, indicators outboard of them.
        float lampY = t.Bonnet > 0 ? t.CabFloor + 0.6f : t.CabFloor + 0.22f;
        float lampX = faceHalf - (t.Bonnet > 0 ? 0.14f : 0.34f);
        float lampWidth = t.Bonnet > 0 ? 0.22f : 0.36f;
        foreach (float side in Sides)
        {
            p.Rubber.Box(new Vector3(lampWidth + 0.08f, 0.3f, 0.04f), new Vector3(side * lampX, lampY, face + 0.01f));
            p.Head.Box(new Vector3(lampWidth, 0.22f, 0.04f), new Vector3(side * lampX, lampY, face + 0.03f));
            p.Amber.Box(new Vector3(0.12f, 0.1f, 0.04f), new Vector3(side * (faceHalf - 0.07f), t.Bonnet > 0 ? lampY - 0.25f : lampY + 0.24f, face + 0.02f));
        }

        // Bumper ends wrapping the corners, and a number plate in the middle.
        foreach (float side in Sides)
            p.Trim.Box(new Vector3(0.12f, 0.3f, 0.45f), new Vector3(side * (t.Width / 2 + 0.02f), 0.2f, face - 0.1f));
        p.Chrome.Box(new Vector3(0.5f, 0.12f, 0.02f), new Vector3(0, 0.2f, face + 0.19f));
    }

    static void Arches(Parts p, in TruckLayout t)
    {
        float r = t.WheelRadius;
        foreach (float side in Sides)
        {
            // Front: a raised lip round the wheel on the cab side (or a full fender beside a
            // bonnet), and the dark well above the tyre where the cab comes down over it.
            var hub = new Vector3(side * t.WheelX, 0, t.FrontAxle);
            if (t.Bonnet > 0)
                p.Paint.Arc(hub, r + 0.1f, 0.56f, 0.07f, 8, 172, 8);
            else
            {
                p.Paint.Arc(new Vector3(side * (t.Half - 0.12f), 0, t.FrontAxle), r + 0.1f, 0.32f, 0.07f, 5, 175, 8);
                float wellRadius = r + 0.07f;
                float above = MathF.Asin(Math.Clamp(t.CabFloor / wellRadius, 0f, 1f)) * MathUtil.Rad2Deg;
                if (above < 89)
                    p.Well.Fan(new Vector3(side * (t.Half + 0.003f), 0, t.FrontAxle), wellRadius, above, 180 - above, 6, side);
            }

            // Rear: black mudguards over each axle, a flap behind the last.
            foreach (float z in t.RearAxles)
                p.Rubber.Arc(new Vector3(side * t.WheelX, 0, z), r + 0.09f, 0.5f, 0.05f, 10, 170, 7);
            p.Rubber.Box(new Vector3(0.46f, r * 0.9f, 0.025f), new Vector3(side * t.WheelX, -r * 0.1f, t.RearAxles.Min() - r - 0.13f));
        }
    }

    static void RearLamps(Parts p, in TruckLayout t)
    {
        float back = -t.Length / 2 + 0.08f;
        p.Trim.Box(new Vector3(t.Width * 0.86f, 0.14f, 0.08f), new Vector3(0, 0.3f, back + 0.04f));
        foreach (float side in Sides)
        {
            p.Tail.Box(new Vector3(0.26f, 0.11f, 0.03f), new Vector3(side * (t.Width * 0.43f - 0.16f), 0.3f, back - 0.01f));
            p.Amber.Box(new Vector3(0.08f, 0.09f, 0.03f), new Vector3(side * (t.Width * 0.43f - 0.02f), 0.3f, back - 0.01f));
        }
    }

    static void Exhaust(Parts p, in TruckLayout t)
    {
        // The stack itself is the truck's own; here its chromed heat shield, rain cap and bracket.
        var stack = new Vector3(-(t.Half - 0.2f), t.CabFloor + t.CabHeight * 0.6f + 0.5f, t.CabBack - 0.15f);
        p.Chrome.Cylinder(0.11f, 0.75f, 10, stack + new Vector3(0, -0.2f, 0));
        p.Trim.Box(new Vector3(0.2f, 0.03f, 0.2f), stack + new Vector3(0, 0.84f, 0.02f), MathUtil.Euler(-20, 0, 0));
        p.Trim.Box(new Vector3(0.06f, 0.06f, 0.2f), stack + new Vector3(0, 0.3f, 0.1f));
    }
}
