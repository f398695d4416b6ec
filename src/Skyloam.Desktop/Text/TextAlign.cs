/*
 * Names horizontal and vertical alignments, whose default values are Left and Top.
 */
namespace Skyloam.Desktop.Text;

public enum HAlign
{
    Left,
    Center,
    Right,
}

public enum VAlign
{
    Top,
    Middle,
    Bottom,
}
