/*
 * Selects the axis along which LayoutGroup spaces children; NONE leaves them unmoved.
 */
namespace Korvel.Phrase
{
    public enum LayoutType
    {
        NONE = 0,
        HORIZONTAL = 1,
        VERTICAL = 2,
    }
}
