namespace Tarn.Content;

/// <summary>
/// A foot soldier's voice: the speech component with an emitter of its own, so a shout never cuts off his
/// rifle's report (each shot stops the weapon's emitter). The soldier sets the era and army when he joins
/// his squad; the lines come from "{year}/Audio/Voices/".
/// </summary>
public static class SoldierVoice
{
    public static SoldierSpeech Attach(Soldier soldier)
    {
        var go = soldier.gameObject;
        var source = go.AddComponent<AudioSource>();
        source.volume = 0.85f;
        var speech = go.AddComponent<SoldierSpeech>();
        speech.audioSource = source;
        soldier.soldierSpeech = speech;
        return speech;
    }
}
