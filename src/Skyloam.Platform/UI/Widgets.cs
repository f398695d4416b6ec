/*
 * Values for placing text; Left and Top are the zero defaults.
 */
namespace Skyloam.Platform.UI;

public enum TextAlignment { Left, Center, Right }
public enum VerticalAlignment { Top, Middle, Bottom }
