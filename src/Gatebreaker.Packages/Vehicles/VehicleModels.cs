/*
 * Draws vehicles as scaled boxes and cylinders, each a child object with a mesh renderer and no
 * collider, so changing a shape here leaves collisions alone. VehicleFactory calls the sedan,
 * carrier and tyre builders, which place their parts through Box and Shape under unscaled parents.
 * Body sizes come from the same settings as the collision boxes, which keeps the two aligned.
 */
using System.Numerics;
using Gatebreaker.Engine.Mathematics;
using Gatebreaker.Engine.Rendering;
using Gatebreaker.Engine.Scenes;

namespace Gatebreaker.Packages.Vehicles;

/// <summary>The drawn bodies of the two vehicles, made of primitive shapes on child objects.</summary>
internal static class VehicleModels
{
    /// <summary>
    /// These materials are static and shared by all vehicles built, so an edit to one recolours
    /// each part that uses it.
    /// </summary>
    private static readonly Material Glass = new(new ColorRgba(0.08f, 0.1f, 0.13f)) { Name = "glass" };
    private static readonly Material Rubber = new(new ColorRgba(0.05f, 0.05f, 0.05f)) { Name = "rubber" };
    private static readonly Material Rim = new(new ColorRgba(0.62f, 0.62f, 0.6f)) { Name = "rim" };
    private static readonly Material Headlight = new(new ColorRgba(1f, 0.97f, 0.85f)) { Name = "headlight", Emission = new ColorRgba(1.4f, 1.3f, 1.1f) };
    private static readonly Material Taillight = new(new ColorRgba(0.7f, 0.05f, 0.04f)) { Name = "taillight", Emission = new ColorRgba(0.8f, 0.05f, 0.03f) };
    private static readonly Material SedanPaint = new(new ColorRgba(0.62f, 0.09f, 0.08f)) { Name = "sedan paint" };
    private static readonly Material Trim = new(new ColorRgba(0.12f, 0.12f, 0.12f)) { Name = "trim" };
    private static readonly Material Armour = new(new ColorRgba(0.3f, 0.34f, 0.2f)) { Name = "armour" };
    private static readonly Material Gunmetal = new(new ColorRgba(0.17f, 0.18f, 0.17f)) { Name = "gunmetal" };

    public static void Sedan(Transform root, VehicleSettings s)
    {
        var hull = s.HullSize;
        var model = Group(root, "Model");
        Box(model, "Hull", Vector3.Zero, hull, SedanPaint);
        Box(model, "Cabin", s.CabinCenter, s.CabinSize, SedanPaint);
        // Centred on the cabin's front face, so half of its 0.04 thickness stands out and the
        // glass isn't hidden in the paint. Being 0.1 narrower leaves a painted frame of 0.05 on
        // either side.
        Box(model, "Windscreen", s.CabinCenter + new Vector3(0, 0.02f, s.CabinSize.Z / 2), new(s.CabinSize.X - 0.1f, s.CabinSize.Y - 0.12f, 0.04f), Glass);
        Box(model, "Rear window", s.CabinCenter + new Vector3(0, 0.02f, -s.CabinSize.Z / 2), new(s.CabinSize.X - 0.1f, s.CabinSize.Y - 0.12f, 0.04f), Glass);
        // One box through the whole cabin makes both side windows: 0.02 extra width shows 0.01 of
        // glass per side, and 0.4 less length leaves 0.2 of paint at each end.
        Box(model, "Side windows", s.CabinCenter + new Vector3(0, 0.04f, 0), new(s.CabinSize.X + 0.02f, s.CabinSize.Y - 0.2f, s.CabinSize.Z - 0.4f), Glass);
        // Half the bumper's 0.16 height is 0.08, so its lower edge is flush with the hull's
        // underside.
        Box(model, "Front bumper", new(0, -hull.Y / 2 + 0.08f, hull.Z / 2 + 0.05f), new(hull.X, 0.16f, 0.12f), Trim);
        Box(model, "Rear bumper", new(0, -hull.Y / 2 + 0.08f, -hull.Z / 2 - 0.05f), new(hull.X, 0.16f, 0.12f), Trim);
        Lights(model, hull, 0.5f);
    }

    public static void Carrier(Transform root, VehicleSettings s, Transform gunMount)
    {
        var hull = s.HullSize;
        var model = Group(root, "Model");
        Box(model, "Hull", Vector3.Zero, hull, Armour);
        Box(model, "Superstructure", s.CabinCenter, s.CabinSize, Armour);
        var glacis = Box(model, "Glacis", new(0, 0.12f, hull.Z / 2 + 0.2f), new(hull.X - 0.05f, 0.12f, 0.9f), Armour);
        // A positive turn about x dips the front edge. With half the plate's length at 0.45, the
        // front drops and the rear rises by about 0.24 (0.45 × sin 32°), forming a sloped nose.
        glacis.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 32 * Angles.DegToRad);
        Box(model, "Vision slit", s.CabinCenter + new Vector3(0, 0.12f, s.CabinSize.Z / 2), new(1.2f, 0.12f, 0.04f), Glass);
        // Overlaps the hull by 0.02 so that no gap shows, and sticks out 0.18.
        Box(model, "Fender left", new(-hull.X / 2 - 0.08f, hull.Y / 2 - 0.1f, 0), new(0.2f, 0.06f, hull.Z - 0.4f), Gunmetal);
        Box(model, "Fender right", new(hull.X / 2 + 0.08f, hull.Y / 2 - 0.1f, 0), new(0.2f, 0.06f, hull.Z - 0.4f), Gunmetal);
        Lights(model, hull, 0.8f);

        // Parented to the gun mount rather than the model, so the turret and barrel turn with the
        // line of fire.
        var turret = Group(gunMount, "Turret");
        Box(turret, "Ring", new(0, -0.1f, 0), new(1.3f, 0.3f, 1.3f), Armour);
        // The cylinder is 2 units tall before scaling, so 0.7 makes a barrel 1.4 long. The quarter
        // turn below lays it along z, reaching from 0.2 to 1.6 ahead of the mount.
        var barrel = Shape(turret, "Barrel", PrimitiveShape.Cylinder, new(0, 0, 0.9f), new(0.12f, 0.7f, 0.12f), Gunmetal);
        barrel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 90 * Angles.DegToRad);
    }

    /// <summary>A tyre with a bar across the rim so that its rolling shows.</summary>
    public static void Tyre(Transform visual, VehicleSettings s, int side)
    {
        float diameter = 2 * s.WheelRadius;
        // Half the width is enough on y because the cylinder spans 2 units there; the turn about z
        // then lays its axis along the axle.
        var tyre = Shape(visual, "Rubber", PrimitiveShape.Cylinder, Vector3.Zero, new(diameter, s.WheelWidth / 2, diameter), Rubber);
        tyre.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 90 * Angles.DegToRad);
        // The side's sign puts the rim on the outer face: a left tyre 0.2 wide gets −0.11. The
        // spoke sits a further 0.01 out so the rim doesn't cover it.
        float face = side * (s.WheelWidth / 2 + 0.01f);
        Box(visual, "Rim", new(face, 0, 0), new(0.02f, diameter * 0.6f, diameter * 0.6f), Rim);
        Box(visual, "Spoke", new(face + side * 0.01f, 0, 0), new(0.02f, diameter * 0.9f, diameter * 0.14f), Trim);
    }

    private static void Lights(Transform model, Vector3 hull, float spread)
    {
        // Stepping by 2 visits just −1 and 1. Spread is each lamp's distance from the centre line,
        // so 0.5 sets a pair 1 apart.
        for (int side = -1; side <= 1; side += 2)
        {
            Box(model, "Headlight", new(side * spread, 0.08f, hull.Z / 2 + 0.01f), new(0.34f, 0.14f, 0.04f), Headlight);
            Box(model, "Taillight", new(side * spread, 0.1f, -hull.Z / 2 - 0.01f), new(0.3f, 0.12f, 0.04f), Taillight);
        }
    }

    private static Transform Group(Transform parent, string name) => parent.SceneObject.Scene.CreateObject(name, parent).Transform;

    private static Transform Box(Transform parent, string name, Vector3 position, Vector3 size, Material material) =>
        Shape(parent, name, PrimitiveShape.Box, position, size, material);

    /// <summary>
    /// Scale is set on the shape's own object, so anything parented to the returned transform would
    /// be stretched too; attach further parts to a Group instead.
    /// </summary>
    private static Transform Shape(Transform parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Material material)
    {
        var sceneObject = parent.SceneObject.Scene.CreateObject(name, parent);
        sceneObject.Transform.LocalPosition = position;
        sceneObject.Transform.LocalScale = scale;
        var renderer = sceneObject.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.SharedMaterial = material;
        return sceneObject.Transform;
    }
}
