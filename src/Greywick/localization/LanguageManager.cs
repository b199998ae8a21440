/*
 * Holds a language number and a SystemLanguage value as two separate statics, neither computed
 * from the other.
 */
using Greywick.Platform.App;
using Greywick.Platform.Core;
using Greywick.state;

namespace Greywick.localization;

public sealed class LanguageManager : Behaviour
{
    [SharedState] public static int currentLanguage;
    [SharedState] public static SystemLanguage mainLanguage;
}
