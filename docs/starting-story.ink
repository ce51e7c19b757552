// A story to start from: it declares every presentation variable the game reads and uses the
// tags a story has, each once. Copy it, play it in the window, and change it while it plays:
//
//   cp docs/starting-story.ink my-story.ink
//   dotnet run --project src/Vastrel.Desktop -c Release -- --story my-story.ink
//
// docs/writing.md says what every tag, variable and name does.

// The presentation variables: the game reads them as text, so each is declared as text.
VAR text = ""
VAR name = ""
VAR boxdir = ""
VAR textcolor = ""
VAR textsize = ""
VAR setfont = ""
VAR boxcolor = ""
VAR fade = ""
VAR bg = ""
VAR char_l = ""
VAR char_r = ""
VAR bigface = ""
VAR soundstart = ""
VAR soundstop = ""
VAR particlestart = ""
VAR particlestop = ""
VAR props = ""
VAR ending = ""

// A story variable of its own: the game leaves it alone.
VAR tea = false

-> hall

=== hall ===
// The first line sets everything a run keeps: the scenery and every character the story stages.
#capa:Chapter 1 · The hall
#scenery:2 #bg:bg_hall #soundstart:music_evening
#char:tove ON #char:sabet ON #char:odila OFF #char:renka OFF #char:bal OFF
#charPos:tove,-0.8,0,-0.2 #charRot:tove,0,30,0 #charClothes:tove,raincoat,jeans,boots #anim:tove,emPe,Blend 0.4
#charPos:sabet,0.4,0,-1.4 #charRot:sabet,0,-20,0 #charClothes:sabet,dress,shawl,glasses #anim:sabet,emPe
// Two sets: firing "Letter" turns the box into a letter, firing "Normal" brings it back.
#setfont(Letter):DejaVu Serif #textcolor(Letter):52,40,90,255 #boxcolor(Letter):246,238,214,255 #clearchar(Letter) #noname(Letter)
#setfont(Normal):none #textcolor(Normal):none #textsize(Normal):none #boxcolor(Normal):none
The hall of number nine, late. Rain taps on the front door. #noname
Tove shakes the water off her coat. #anim:tove,Nod #soundstart:sfx_footsteps
Sabet? You are still up? #name:Tove #namel #char_l:portrait_tove
I waited for you, dear. #name:Sabet #namer #char_r:portrait_sabet #anim:sabet,Wave
Will you have some tea with me? #name:Sabet #namer
* [Yes, please]
  ~ tea = true
  Tove smiles and hangs up her coat. #noname #clearchar #charClothes:tove,sweater,jeans,boots #anim:tove,Blend 0.8
* [Not tonight]
  Tove shakes her head, too tired to speak. #noname #clearchar #anim:tove,Shrug
- Sabet holds out an envelope. #soundstop:music_evening
This came for you today. #name:Sabet #namer #char_r:portrait_sabet
#set:Letter
Dear Tove, the course begins on Monday. We look forward to meeting you. #particlestart:sparkles
#set:Normal
She reads it twice. Then a third time. #noname #bigface:bigface_tove #particlestart:none #particlestop:sparkles #fade
-> room

=== room ===
#scenery:1 #bg:bg_bedroom #char:sabet OFF #charPos:tove,1.2,0,0.3 #charRot:tove,0,-30,0 #anim:tove,senta
Upstairs, the suitcase waits by the bed. #noname #bigface:none #soundstart:sfx_knock #props:suitcase_open
// "repetitive" goes on the question's own line: here its first choice is hammered until its bar fills.
Will it close at all? #noname #repetitive:1
* [Push the lid down]
  The lid shuts with a click. #noname #anim:tove,Jump
* [Leave it open]
  It can wait until morning. #noname
- -> ending_line

=== ending_line ===
{tea: The tea is still warm on the chair.|The room is cold and still.} #textsize:36
Tomorrow, then. #name:Tove #namel #char_l:portrait_tove #textsize:none #shake
The end. #noname #clearchar #ending:Tomorrow, then
-> END
