namespace Corvale.Engine.UI;

/// <summary>How a control shows that it is pressed or disabled.</summary>
public enum SelectionTransition
{
    None,

    /// <summary>Tints the target graphic (pressed and disabled colours).</summary>
    ColorTint,

    /// <summary>Shrinks the control while pressed (and tints it grey while disabled).</summary>
    Scale,
}
