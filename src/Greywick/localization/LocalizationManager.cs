/*
 * Holds one static, shared reference to a component of this type.
 */
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.localization;

public sealed class LocalizationManager : Behaviour
{
    [SharedState] public static LocalizationManager? instance;
}
