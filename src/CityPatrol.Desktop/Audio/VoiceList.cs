using System;

namespace CityPatrol.Desktop.Audio;

/// <summary>A frame's voices, handed from the game thread to the audio thread whole.</summary>
internal sealed class VoiceList
{
    public VoiceRequest[] Items { get; private set; } = new VoiceRequest[AudioMixer.MaxVoices];

    public int Count { get; set; }

    public ref VoiceRequest Add()
    {
        if (Count == Items.Length)
        {
            VoiceRequest[] items = Items;
            Array.Resize(ref items, Items.Length * 2);
            Items = items;
        }

        return ref Items[Count++];
    }
}
