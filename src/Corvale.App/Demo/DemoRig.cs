/*
 * Builds the swordsman as a tree of parts rooted at the hip, a skin that supplies the pictures and
 * three animations that move the parts. Names tie these together: an attachment set through Limb
 * has to match a name in the skin, and an animation's Part calls have to match the AddPart names.
 */
using System.Numerics;
using Corvale.Engine;
using Corvale.Engine.Animation;

namespace Corvale.App.Demo;

/// <summary>A small swordsman body for the showcase: hips, legs, torso, head and a sword arm, walking and striking.</summary>
internal static class DemoRig
{
    public const string Walk = "walk";
    /// <summary>
    /// Shares its text with Blow, but this one names an animation and Blow names an event inside
    /// it.
    /// </summary>
    public const string Attack = "attack";
    public const string Idle = "idle";

    /// <summary>Name of the event at the moment the blow lands.</summary>
    public const string Blow = "attack";

    public static RigDefinition Swordsman()
    {
        var rig = new RigDefinition("demo-swordsman") { DefaultSkin = "basic" };
        rig.AddPart("hip").Position = new Vector2(0f, 0.42f);
        // Both legs use the one leg picture; offset, draw order and tint set them apart, the back
        // leg being darker and lower in the order.
        Limb(rig.AddPart("legBack", "hip"), new Vector2(-0.08f, 0f), "leg", 0, Color.FromHex("#3B3F58"));
        Limb(rig.AddPart("legFront", "hip"), new Vector2(0.08f, 0f), "leg", 1, Color.FromHex("#4A4F6E"));
        Limb(rig.AddPart("torso", "hip"), new Vector2(0f, 0.26f), "torso", 2, Color.FromHex("#B23A3A"));
        Limb(rig.AddPart("head", "torso"), new Vector2(0f, 0.42f), "head", 4, Color.FromHex("#EDC9A1"));
        Limb(rig.AddPart("arm", "torso"), new Vector2(0.06f, 0.18f), "arm", 5, Color.FromHex("#EDC9A1"));
        var sword = rig.AddPart("sword", "arm");
        Limb(sword, new Vector2(0f, -0.34f), "sword", 6, Color.FromHex("#D8DEE9"));
        sword.Rotation = -90f;

        rig.AddSkin(new RigSkin("basic")
            .Set("leg", DemoArt.Capsule("demo-leg", 16, 44, new Vector2(0.5f, 1f)))
            .Set("torso", DemoArt.Capsule("demo-torso", 44, 56, new Vector2(0.5f, 0.5f)))
            .Set("head", DemoArt.Disc(34))
            .Set("arm", DemoArt.Capsule("demo-arm", 14, 38, new Vector2(0.5f, 1f)))
            .Set("sword", DemoArt.Capsule("demo-sword", 9, 62, new Vector2(0.5f, 0f))));

        var walk = new RigAnimation(Walk, 0.8f);
        // The legs swing in opposite phase, and the arm goes with the back leg. The keys at 0 and
        // 0.8 are equal, so a repeated cycle has no jump.
        walk.Part("legBack").Rotation = [new(0f, 28f), new(0.4f, -28f), new(0.8f, 28f)];
        walk.Part("legFront").Rotation = [new(0f, -28f), new(0.4f, 28f), new(0.8f, -28f)];
        walk.Part("arm").Rotation = [new(0f, 20f), new(0.4f, -20f), new(0.8f, 20f)];
        // The hip rises from its rest height of 0.42 to 0.47 midway between the legs' extremes, so
        // it bobs twice per cycle.
        walk.Part("hip").Position =
        [
            new(0f, new Vector2(0f, 0.42f)), new(0.2f, new Vector2(0f, 0.47f)), new(0.4f, new Vector2(0f, 0.42f)),
            new(0.6f, new Vector2(0f, 0.47f)), new(0.8f, new Vector2(0f, 0.42f)),
        ];
        rig.AddAnimation(walk);

        // Wind up over the head, cut forward; the blow lands as the blade passes level.
        var attack = new RigAnimation(Attack, 0.6f).Event(Blow, 0.34f);
        // Arm and torso both have a key at 0.34, the time of the Blow event; retime all three
        // together or the hit parts from the picture.
        attack.Part("arm").Rotation = [new(0f, 20f), new(0.22f, 200f, RigCurve.EaseOut), new(0.34f, 70f, RigCurve.EaseIn), new(0.6f, 20f)];
        attack.Part("torso").Rotation = [new(0f, 0f), new(0.22f, 10f), new(0.34f, -12f), new(0.6f, 0f)];
        rig.AddAnimation(attack);

        var idle = new RigAnimation(Idle, 1.2f);
        idle.Part("torso").Scale = [new(0f, Vector2.One), new(0.6f, new Vector2(1.04f, 0.97f)), new(1.2f, Vector2.One)];
        idle.Part("head").Rotation = [new(0f, -3f), new(0.6f, 3f), new(1.2f, -3f)];
        rig.AddAnimation(idle);
        return rig;
    }

    private static void Limb(RigPartDefinition part, Vector2 position, string attachment, int order, Color color)
    {
        part.Position = position;
        part.Attachment = attachment;
        part.DrawOrder = order;
        part.Color = color;
    }
}
