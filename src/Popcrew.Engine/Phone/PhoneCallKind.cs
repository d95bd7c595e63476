/*
 * Selects, with class and member, how PhoneBridge answers.
 */
namespace Popcrew.Engine.Phone;

public enum PhoneCallKind
{
    GetStatic,
    CallStatic,
    /// <summary>
    /// PhoneBridge answers null to each of these.
    /// </summary>
    Get,
    Call,
}
