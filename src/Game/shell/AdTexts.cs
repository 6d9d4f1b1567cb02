namespace CounterRush.Game;

/// <summary>The ads' words in the interface language, from the language tables; English where there is no table or no entry.</summary>
public static class AdTexts
{
    public static AdWording InInterfaceLanguage()
    {
        var resolver = LangResolver.instance;
        if (!resolver) return AdWording.English;
        var english = AdWording.English;
        string Say(string identifier, string fallback) => resolver.ResolveString(identifier) ?? fallback;
        return new AdWording(Say("ad_title", english.title), Say("ad_message", english.message), Say("ad_play_on", english.playOn),
            Say("ad_banner", english.banner), Say("ad_reward_in", english.rewardIn), Say("ad_reward_earned", english.rewardEarned),
            Say("ad_skip", english.skip), Say("ad_claim", english.claim), Say("ad_mark", english.mark), resolver.IsArabic);
    }
}
