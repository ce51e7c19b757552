// Vastrel: Tove's last night on Vastrel Street.
// Every name used in a tag is listed in assets/stories/README.md.
// vastrel-pt.ink has the same structure: the same knots, choices, tags and variables.

// Presentation variables (the game reads and writes all of them as text).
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

// Story variables.
VAR bonds = 0
VAR courage = 0
VAR left_coat = false
VAR asked_baltor = false

-> street

=== street ===
#capa:Chapter 1 · The doorbell
#scenery:3 #bg:bg_street_night #particlestart:rain #soundstart:music_evening #props:umbrella
#char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal ON
#charPos:tove,0,0,0.6 #charRot:tove,0,0,0 #charClothes:tove,raincoat,jeans,boots #anim:tove,emPe,Blend 0.3
#charPos:bal,1.6,0,-0.6 #charRot:bal,0,-90,0 #charClothes:bal,apron,shirt,trousers,shoes,cap #anim:bal,emPe,Blend 0.6
#setfont(Normal):none #textcolor(Normal):none #textsize(Normal):none #boxcolor(Normal):none
Vastrel Street, nine at night. The rain falls as if the sky were in a hurry. #clear #noname
Tove walks home from the laundry with a broken umbrella and a knot in her stomach.
Tomorrow at ten past seven the train leaves for the capital. And she will be on it.
At least that is what she has been telling herself since March.
Last night on Vastrel Street. All normal. All very normal. #name:Tove #namel #char_l:portrait_tove
Tove! Hey, Tove! #name:Baltor #namer #char_r:portrait_bal #anim:bal,Wave
Across the street, Baltor waves from the bakery door, huge and covered in flour. #noname
A batch just came out of the oven. Come in a minute, get out of the rain! #name:Baltor #namer
* [Stop at the bakery]
  ~ bonds += 1
  #charPos:tove,1,0,-0.4 #charRot:tove,0,90,0 #anim:tove,Nod
  One minute. Just one, Baltor. #name:Tove #namel
  The bakery smells of cinnamon and warm bread. Baltor wraps up six cheese rolls. #noname #props:umbrella,rolls
  For the journey. And these two here... are for Odila. #name:Baltor #namer
  For Odila? Why don't you give them to her yourself? #name:Tove #namel
  Because I go red. Look. I'm already red. #name:Baltor #namer #anim:bal,Shrug
  He is. The colour of a very ripe tomato. #noname
  One day you'll have to talk to her, you know. #name:Tove #namel
  One day. Maybe today. Go on, the rain is getting worse. #name:Baltor #namer
* [Run home]
  #charPos:tove,-0.4,0,0 #anim:tove,Jump
  I'll come by tomorrow, Baltor! I promise! #name:Tove #namel
  Tomorrow you'll be on a train! #name:Baltor #namer
  Tove pretends not to hear and crosses the street, jumping the puddles. #noname
  Baltor stays in the doorway, a bag of cheese rolls in his hand, his moment missed. #anim:bal,Shrug #props:umbrella,rolls
-
#charPos:tove,-1.2,0,-0.6 #charRot:tove,0,180,0
At number nine, Tove looks for her key in her pocket. The other pocket. Her bag. #noname
No. No, no, no. It's on the kitchen table. #name:Tove #namel #bigface:bigface_tove #anim:tove,Blend 0.1
Fine. That's what doorbells are for. #bigface:none
Tove reaches out for the doorbell of number nine. #noname
Ding-dong. The sound goes through the whole house, from cellar to roof. #minigame:campainha
Inside, someone comes down the stairs. Slowly, then quickly. #soundstart:sfx_footsteps #fade:fadeout
#scenery:2 #bg:bg_hall #particlestop:rain #particlestart:none #char:bal OFF #char:odila ON #props:none
#charPos:tove,-1.3,0,0 #charRot:tove,0,90,0
#charPos:odila,0.4,0,0 #charRot:odila,0,-90,0 #charClothes:odila,cardigan,tshirt,trousers,sneakers #anim:odila,emPe,Blend 0.7
Last night here and you forget your key. That's missing me in advance. #name:Odila #namer #char_r:portrait_odila
That's being scatterbrained in advance. Excuse me, I'm dripping. #name:Tove #namel
You're dripping on my rug. The rug I bought with my nurse's pay. #name:Odila #namer
The rug is Mrs Sabet's, Odila. #name:Tove #namel
Details. #name:Odila #namer
Odila folds her arms. She does that when she wants to ask something and can't. #noname
So? Ready for the big journey? #name:Odila #namer
* [Make a joke]
  Totally ready. I've even rehearsed waving from the train window. #name:Tove #namel #anim:tove,Wave
  Very good. It'll be a lovely wave. Shame I won't be there to see it. #name:Odila #namer #anim:odila,Shrug
  She says it laughing. But she looks at the floor. #noname
* [Admit she is nervous]
  ~ bonds += 1
  ~ courage += 1
  I'm not. I'm scared, Odila. A silly, enormous kind of scared. #name:Tove #namel
  Scared is good. It means it matters. #name:Odila #namer #anim:odila,Hug
  Odila pulls Tove into a wet, quick hug, the hug of someone who hates hugs. #noname
-
#char:sabet ON #charPos:sabet,0,0,-1.75 #charRot:sabet,0,0,0 #charClothes:sabet,dress,shawl,glasses,slippers #anim:sabet,emPe,Blend 0.5
At the end of the hall, Mrs Sabet's door opens a hand's width. #noname
Tove, my girl. Come and see me later. I have something for you. #name:Sabet #namer #char_r:portrait_sabet
What kind of something, Mrs Sabet? #name:Tove #namel
An old thing. Like me. Now go and dry off, you're dripping on my rug. #name:Sabet #namer
See? Everybody loves that rug. #name:Odila #namer #char_r:portrait_odila
Sabet's door closes. Tove and Odila climb the stairs in silence. #noname #fade #char:sabet OFF
-> bedroom

=== bedroom ===
#capa:Chapter 2 · The suitcase
#scenery:1 #bg:bg_bedroom #char:tove ON #char:odila ON #char:renka OFF #char:sabet OFF #char:bal OFF #props:suitcase_open
#charPos:tove,0,0,0 #charRot:tove,0,0,0 #charClothes:tove,sweater,jeans,slippers #anim:tove,emPe,Blend 0.4
#charPos:odila,-1.1,0,-0.6 #charRot:odila,0,90,0 #anim:odila,senta
In Tove's room, the suitcase has lain open on the bed since Sunday. #clear #noname
Since Sunday, it has stayed empty.
In my defence, I offered to help three times. #name:Odila #namer #char_r:portrait_odila
And all three times you fell asleep on my blouses. #name:Tove #namel #char_l:portrait_tove
I work nights. A folded blouse is a pillow. #name:Odila #namer
Right. Tonight it happens. One thing at a time. #name:Tove #namel
Tove takes a deep breath and starts packing the suitcase. #noname
Done. Clothes, sketchbooks, the good scissors and the blue mug. #minigame:mala #props:suitcase_packed
You're taking the mug? That mug belongs to the house! #name:Odila #namer
The mug is mine. I painted it. #name:Tove #namel
Exactly. It looks just like this house. #name:Odila #namer
Someone knocks on the bedroom door. Three knocks and a kick. #noname #soundstart:sfx_knock
Only one person in the world knocks like that. #name:Odila #namer
Renka, of course. If Tove opens the door, nobody sleeps before two. #noname
* [Open the door]
  ~ bonds += 1
  Come in, Renka! #name:Tove #namel
  The door opens before Tove finishes the sentence. #noname
* [Pretend to be asleep]
  Shhh. Turn off the light, Odila. We're asleep. #name:Tove #namel #textsize:36
  I can see the light under the door! #name:Renka #namer #char_r:portrait_renka #textsize:none
  The door opens anyway. Nobody on Vastrel Street locks anything. #noname
-
#char:renka ON #charPos:renka,0.8,0,0.6 #charRot:renka,0,-90,0 #charClothes:renka,hoodie,overalls,sneakers,headphones #anim:renka,emPe,Jump,Blend 1
Good evening, house! Good evening, future famous designer! #name:Renka #namer #char_r:portrait_renka
Renka is seventeen, Baltor's sister, and has never kept a secret in her life. #noname
Renka, it's nearly ten o'clock. #name:Tove #namel
Exactly. The night is young. And so am I. Technically. #name:Renka #namer
I came to help close the suitcase. And to say there's no party tonight.
Silence. Odila closes her eyes slowly, like someone counting to ten. #noname
I mean... no SURPRISE party. None. Not in the hall. Not at eleven. #name:Renka #namer
#soundstop(Festa):music_evening #soundstart(Festa):music_party #particlestart(Festa):confetti
#boxcolor(Festa):255,224,170,255 #textcolor(Festa):60,30,20,255 #shake(Festa)
Renka. #name:Odila #namer #char_r:portrait_odila
Forget everything I said! Let's close this suitcase! #name:Renka #namer #char_r:portrait_renka
A party. For her. Tove pretends, with great effort, that she heard nothing. #noname #anim:tove,Blend 0.8
But the suitcase, full to the brim, will not close.
The zip gets stuck halfway round. It's either force or sacrifice. #repetitive:1 #props:suitcase_closed
* [Sit on the suitcase, hard!]
  ~ courage += 1
  Tove sits on top of the suitcase and pushes down with all her weight. #charPos:tove,-1.4,0,0.4 #charRot:tove,0,45,0 #anim:tove,senta
  With a snap, the zip goes all the way round. #shake
  Wow! Now that's determination! #name:Renka #namer #anim:renka,Jump
  If that suitcase explodes on the train, it's your fault. #name:Odila #namer #char_r:portrait_odila
* [Take out the winter coat]
  ~ bonds += 1
  ~ left_coat = true
  Tove takes out the thick winter coat, and the zip closes without a fuss. #noname
  Leave it with me. I'll keep it for you. #name:Odila #namer #char_r:portrait_odila
  That way you have to come back for it.
  In winter. #name:Tove #namel
  In winter. #name:Odila #namer
-
#charPos:tove,0,0,0 #anim:tove,emPe
Right! I have to go. I have nothing at all to do at eleven. Bye! #name:Renka #namer #char_r:portrait_renka #anim:renka,Wave
Renka leaves the room as fast as she came in. #noname #char:renka OFF
I'm going to have a bath. You should too. You smell of rain. #name:Odila #namer #char_r:portrait_odila
Odila goes. Tove is alone with the closed suitcase, and it looks bigger now. #noname #char:odila OFF #fade
-> bathroom

=== bathroom ===
#capa:Chapter 3 · The mirror
#scenery:4 #bg:bg_bathroom #char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal OFF #props:none
#charPos:tove,0,0,-0.8 #charRot:tove,0,180,0 #charClothes:tove,pyjamas,slippers #anim:tove,emPe,Blend 0.2
The bathroom is still warm from Odila's bath. The mirror is misted up. #clear #noname
Tove wipes the glass with her hand. A piece of a face appears. Then another.
Hi. You again. #name:Tove #namel #char_l:portrait_tove
It has been a long time since she looked at herself like this. Calmly. Truly. #noname
Tove stands before the mirror and looks at herself, part by part.
When she is done, the mirror is no longer misted. Neither is she. #minigame:espelho
All right. You're going. You can go. #name:Tove #namel #bigface:bigface_tove #anim:tove,Blend 0.7
Then, under the door, an envelope slides across the floor. #noname #bigface:none #soundstart:sfx_sting #props:envelope
A letter from Mrs Sabet! She sent me, and I am a very serious messenger! #name:Renka #namer #char_r:portrait_renka
Didn't you leave? #name:Tove #namel
I left. I came back. This house is very small. #name:Renka #namer
On the envelope, in Sabet's round hand: For Tove. Read sitting down. #noname
#charPos:tove,-0.95,0,-0.6 #charRot:tove,0,90,0 #anim:tove,senta
Tove sits on the edge of the bathtub and opens the letter. #clearchar #props:letter
#setfont(Carta):DejaVu Serif #textcolor(Carta):52,40,90,255 #boxcolor(Carta):246,238,214,255 #noname(Carta) #clearchar(Carta)
My dear Tove, #set:Carta
In 1968 I sewed a skirt for a ball in the capital. The loveliest thing I ever made.
I bought the ticket. I packed my suitcase. And on the morning of the train, I stayed.
I stayed out of fear. Then I spent my life saying it was my choice.
The skirt slept in a box for fifty years. I think it was waiting for you.
Come and see me when you can. And bring your eyes wide open. Sabet.
Tove folds the letter slowly. Outside, the rain has eased. #set:Normal
She could go right now. Or lie down a minute, just to think.
* [Go right now]
  ~ courage += 1
  #charClothes:tove,sweater,pyjamas,slippers #charPos:tove,-0.95,0,0.3 #anim:tove,emPe
  Now. Before I change my mind. #name:Tove #namel #char_l:portrait_tove #props:none
  Tove pulls her sweater over her pyjamas and opens the door. #noname
  In the hall she hears Sabet's cane coming up the stairs, step by step. #soundstart:sfx_footsteps
  Don't come down! I'm coming up! Twenty-two steps won't kill me today! #name:Sabet #namer #char_r:portrait_sabet
  Tove runs to her room and gets the chair ready for her visitor. #noname #fade
* [Lie down a minute]
  #scenery:1 #bg:bg_bedroom #charPos:tove,-1.4,0,-0.5 #charRot:tove,0,0,0 #anim:tove,deita #props:none
  Tove lies down on the bed, just for a minute. And the minute stretches. #noname
  #particlestart(Sonho):sparkles #bg(Sonho):bg_dream #setfont(Sonho):DejaVu Serif
  #textcolor(Sonho):225,230,255,255 #boxcolor(Sonho):30,36,72,255 #noname(Sonho)
  She dreams of a railway station full of skirts turning in the air. #scenery:5 #anim:tove,dorme #set:Sonho #fade:fadein
  A young woman with her hair pinned up runs along the platform. She has Sabet's face.
  The train whistles. The young woman stops. And looks back, at Vastrel Street.
  Tove wants to shout: go! But in the dream her voice won't come.
  #scenery:1 #bg:bg_bedroom #particlestart:none #particlestop:sparkles #anim:tove,deita
  Knock, knock, knock. A cane tapping at the bedroom door. #set:Normal #soundstart:sfx_knock #shake
  Wake up, girl. I climbed twenty-two steps. Don't make me go down again. #name:Sabet #namer #char_r:portrait_sabet
  Tove jumps out of bed, still half in the dream, and opens the door. #noname #charPos:tove,-0.6,0,0 #anim:tove,emPe #fade
-
-> skirt

=== skirt ===
#capa:Chapter 4 · The skirt
#scenery:1 #bg:bg_bedroom #char:tove ON #char:odila OFF #char:renka OFF #char:sabet ON #char:bal OFF #props:none
#charPos:tove,-0.3,0,0.2 #charRot:tove,0,90,0 #charClothes:tove,sweater,pyjamas,slippers #anim:tove,emPe,Blend 0.5
#charPos:sabet,1.2,0,0.3 #charRot:sabet,0,-90,0 #charClothes:sabet,dress,shawl,glasses,slippers,brooch #anim:sabet,senta,Blend 0.6
Sabet sits down on Tove's chair as if it were a throne. #clear #noname
Phew. These stairs get longer every year. I'm sure of it. #name:Sabet #namer #char_r:portrait_sabet
You should have called me. #name:Tove #namel #char_l:portrait_tove
I sent a letter. It's more elegant. #name:Sabet #namer
She opens a cardboard box. A cloud of dust rises, and Tove sneezes. #noname #particlestart:dust #props:box
Inside, folded in tissue paper, lies a dark green skirt, embroidered at the hem.
Mrs Sabet... did you make this? #name:Tove #namel
With these hands. Back when they still did as they were told. #name:Sabet #namer #anim:sabet,Nod
Well? Are you just going to stare, or will you ask me something? #charPos:sabet,0.7,0,0.2 #anim:sabet,emPe
* [Ask her why she stayed]
  ~ bonds += 1
  Why did you stay? On the morning of the train? #name:Tove #namel
  My mother was ill. That is true. #name:Sabet #namer
  But I was scared too. And fear loves a good excuse.
  I had a good life here, Tove. I just never knew what the other one would be.
* [Say she can't accept it]
  I can't accept it. It's your skirt. It's your story. #name:Tove #namel
  That's exactly why. A story kept in a box is no use to anyone. #name:Sabet #namer
  A skirt is made for twirling, not for gathering dust. #anim:sabet,Shrug
-
Now try it on. Let's see if I can still take measurements by eye. #name:Sabet #namer
Tove goes behind the wardrobe door and tries on the skirt. #noname #particlestart:none #particlestop:dust #char:tove OFF
#char:tove ON #charClothes:tove,blouse,skirt,boots #particlestop:none #particlestart:sparkles #anim:tove,Blend 1 #minigame:saia
When she steps out from behind the door, the skirt twirls by itself around her knees. #props:box_empty
Ah. There it is. #name:Sabet #namer #bigface:bigface_sabet
I was right. It was waiting for you. #bigface:none
#char:odila ON #charPos:odila,-1.3,0,1 #charRot:odila,0,90,0 #charClothes:odila,cardigan,tshirt,trousers,glasses #anim:odila,emPe
#char:renka ON #charPos:renka,-0.9,0,1.3 #charRot:renka,0,90,0 #anim:renka,emPe
The door opens. Odila and Renka appear in the doorway, one above the other. #noname
WOW. #name:Renka #namer #char_r:portrait_renka #textsize:84
Tove. You look... you look like you. #name:Odila #namer #char_r:portrait_odila #textsize:none #bigface:bigface_odila
Now come down! Come down right now! I mean... come down. For no reason. #name:Renka #namer #char_r:portrait_renka #bigface:none #anim:renka,Jump
Go on, girl. I'll come down slowly. Someone lend me an arm. #name:Sabet #namer #char_r:portrait_sabet
#particlestart:none #particlestop:sparkles
Tove walks down the stairs in her new skirt. Below, the hall is far too dark. #noname #fade
-> party

=== party ===
#capa:Chapter 5 · The party
#scenery:2 #bg:bg_hall #char:tove ON #char:odila ON #char:renka ON #char:sabet ON #char:bal ON #props:none
#charPos:tove,-0.45,0,0.4 #charRot:tove,0,0,0 #anim:tove,emPe,Blend 0.5
#charPos:odila,-1.3,0,-0.3 #charRot:odila,0,45,0 #anim:odila,emPe
#charPos:renka,0.8,0,0.5 #charRot:renka,0,-45,0 #charClothes:renka,hoodie,overalls,sneakers,party_hat #anim:renka,emPe
#charPos:sabet,0,0,-1.75 #charRot:sabet,0,0,0 #anim:sabet,emPe
#charPos:bal,1.45,0,-0.45 #charRot:bal,0,-90,0 #charClothes:bal,shirt,trousers,shoes,jacket #anim:bal,emPe,Blend 0.4
The hall is dark. Someone is trying not to laugh. Someone steps on someone's foot. #clear #noname
Then the light comes on. #set:Festa #props:bunting,cake,record_player
SURPRISE! #name:Renka #namer #char_r:portrait_renka #textsize:84 #bigface:bigface_renka #anim:renka,Jump
Paper bunting, a lopsided cake and Sabet's record player. #noname #textsize:none #bigface:none
And every neighbour that fits into one hall.
You... you are terrible at keeping secrets. #name:Tove #namel #char_l:portrait_tove #anim:tove,Blend 1
Renka is terrible. We are great. We pretended very well that she said nothing. #name:Odila #namer #char_r:portrait_odila
#charPos:bal,0.6,0,-0.1 #anim:bal,Nod
Baltor steps forward with the cake, as solemn as a man carrying a bomb. #noname #props:bunting,cake_table,record_player,cake_carried
I made it. The cake. It says safe journey. The J came out crooked. #name:Baltor #namer #char_r:portrait_bal #bigface:bigface_bal
It's perfect, Baltor. #name:Tove #namel #bigface:none #anim:tove,Hug
In the middle of the party, Odila's phone rings. #noname #soundstart:sfx_phone #props:bunting,cake,record_player,phone
It's the hospital. They're short of staff on tonight's shift. #name:Odila #namer #char_r:portrait_odila
Everyone looks at her. Odila looks at the phone. Then at Tove. #noname #soundstart:sfx_sting
Not tonight. Tonight I have something more important. #name:Odila #namer #anim:odila,Nod
Baltor looks at Odila like a man looking at a cake he isn't allowed to cut. #noname #props:bunting,cake,record_player
He takes three deep breaths. And does not move an inch. #repetitive:2
* [Let it be]
  One day, Baltor. Maybe tomorrow. #name:Tove #namel
  Maybe tomorrow. #name:Baltor #namer #char_r:portrait_bal #anim:bal,Shrug
  He gives Odila two cheese rolls instead of words. She takes them, smiling. #noname
* [Push Baltor!]
  ~ bonds += 1
  ~ courage += 1
  ~ asked_baltor = true
  #charPos:bal,-0.7,0,-0.3
  Tove pushes Baltor with both hands. He stumbles and stops right in front of Odila. #noname #shake
  Odila! Will you come to the cinema with me? Saturday? Or Sunday? Or always? #name:Baltor #namer #char_r:portrait_bal
  Finally, Baltor. Saturday. #name:Odila #namer #char_r:portrait_odila #anim:odila,Blend 1
  I KNEW IT! #name:Renka #namer #char_r:portrait_renka #anim:renka,Jump
-
Sabet puts an old record on the player and asks Renka to dance. #noname #anim:sabet,Wave
Everyone dances, badly and happily, until well after midnight.
#char:bal OFF #char:renka OFF #char:sabet OFF
Little by little, the neighbours go home. Glasses, confetti and silence remain. #soundstop:music_party #particlestart:none #particlestop:confetti #set:Normal #props:bunting_fallen,cake_table
#charPos:tove,1.65,0,-1.17 #charRot:tove,0,0,0 #anim:tove,senta
#charPos:odila,1.1,0,-1.17 #charRot:odila,0,0,0 #anim:odila,senta
Tove and Odila sit down on the stairs, among the fallen bunting.
You know what's worst? Now I'll have to do the washing-up alone. #name:Odila #namer #char_r:portrait_odila
You have never done the washing-up, Odila. #name:Tove #namel
Exactly. It's going to be a shock. #name:Odila #namer
You'll be fine, Odila. #name:Tove #namel
I know. I'm always fine. That's the problem. #name:Odila #namer
I'll miss you. There. I said it. I won't say it again. #bigface:bigface_odila
Odila does not look at her. She just waits. #noname #bigface:none
* [Admit she is scared]
  ~ courage += 1
  I'm scared of going. And I'm scared of not going. #name:Tove #namel
  Then go scared. Fear fits in a suitcase. #name:Odila #namer
* [Say it's only a course]
  It's only a course, Odila. Two years go by fast. #name:Tove #namel
  Two years. You say it like it's a weekend. #name:Odila #namer
  But fine. I'm a nurse. I know how to wait.
-
Odila kisses Tove on the forehead and goes up to bed. #noname #anim:odila,emPe
Sabet's clock strikes three. Tove stays alone on the stairs. #char:odila OFF #fade
-> dawn

=== dawn ===
#capa:Epilogue · Ten past seven
#scenery:2 #bg:bg_hall #char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal OFF #props:suitcase_hall
#charPos:tove,-1.3,0,0 #charRot:tove,0,-90,0 #charClothes:tove,raincoat,blouse,skirt,boots #anim:tove,emPe,Blend 0.5
Half past six. The suitcase waits by the door. Tove wears the skirt and her raincoat. #clear #noname #soundstart:music_evening
The whole house is asleep. Or pretending to be.
The train leaves at ten past seven. The station is twenty minutes on foot.
{ courage >= 3:
  Tove is not afraid. She feels something else, bigger, that has no name yet.
- else:
  Tove is afraid. But fear, they say, fits in a suitcase.
}
She takes hold of the suitcase handle. Now is now. #props:suitcase_carried
* [Open the door and go]
  { bonds >= 3:
    -> together
  - else:
    -> alone
  }
* [Stay on Vastrel Street]
  -> stay

=== together ===
#scenery:3 #bg:bg_street_dawn #char:odila ON #char:renka ON #char:sabet ON #char:bal ON
#charPos:tove,-1.2,0,0 #charRot:tove,0,90,0
#charPos:odila,-0.2,0,0.2 #charRot:odila,0,-90,0 #charClothes:odila,pyjamas,coat,sneakers #anim:odila,emPe
#charPos:renka,0.5,0,-0.3 #charRot:renka,0,-90,0 #charClothes:renka,hoodie,overalls,sneakers,beanie #anim:renka,emPe
#charPos:sabet,1.2,0,0.1 #charRot:sabet,0,-90,0 #charClothes:sabet,nightgown,coat,shawl,glasses,slippers #anim:sabet,emPe
#charPos:bal,1.5,0,-0.55 #charRot:bal,0,-90,0 #charClothes:bal,apron,shirt,trousers,shoes,cap #anim:bal,emPe
She opens the door. And stops. #noname
On the pavement, in pyjamas and coats: Odila, Renka, Baltor, and Sabet with her cane.
Thought you'd leave without a wave? Nobody here leaves without a wave! #name:Renka #namer #char_r:portrait_renka #anim:renka,Wave
Cheese rolls for the train. Still warm. #name:Baltor #namer #char_r:portrait_bal #props:suitcase_carried,rolls
{ asked_baltor:
  And I'm going to the cinema on Saturday. Just so you know.
- else:
  And one day I'll talk to her. I promise.
}
And don't come back before you've twirled that skirt at a real ball. #name:Sabet #namer #char_r:portrait_sabet
{ left_coat:
  The coat stays with me. Come back in winter to fetch it. #name:Odila #namer #char_r:portrait_odila
- else:
  Call when you get there. Every day. Twice a day. #name:Odila #namer #char_r:portrait_odila
}
I'll come back. I promise I'll come back. #name:Tove #namel #char_l:portrait_tove #bigface:bigface_tove #anim:tove,Hug
They walk Tove to the corner. Then to the station. Then to the platform. #noname #bigface:none
As the train pulls out, four people wave at once. One of them cries in her pyjamas. #particlestart:sparkles #anim:tove,Wave
Tove waves back until Vastrel Street is a dot. And keeps on waving.
The end. Thank you for spending this night on Vastrel Street. #particlestart:none #particlestop:sparkles #soundstop:music_evening #ending:Everyone on the pavement
-> END

=== alone ===
#scenery:3 #bg:bg_street_dawn #particlestart:rain
#charPos:tove,-1.2,0,-0.4 #charRot:tove,0,0,0
She opens the door slowly, so as not to wake anyone. #noname
Outside, a fine drizzle. Tove slips a note under Mrs Sabet's door.
Thank you for everything. I'll write. Tove. #setfont:DejaVu Serif #boxcolor:246,238,214,255 #textcolor:52,40,90,255
She crosses the street alone. The bakery is still shut. #set:Normal #charPos:tove,0.6,0,0.4
#char:sabet ON #charPos:sabet,-1.6,0,-1.3 #charRot:sabet,0,0,0 #charClothes:sabet,nightgown,shawl,glasses,slippers #anim:sabet,emPe
At the corner, she looks back. In the ground-floor window, a light is on. #charRot:tove,0,-90,0
Sabet stands at the window in her nightgown, raising her cane like a wave. #anim:sabet,Wave
Goodbye for now, Mrs Sabet. #name:Tove #namel #char_l:portrait_tove #anim:tove,Wave
Tove goes. Not everyone saw. But the one who needed to see, saw. #noname
The end. Thank you for spending this night on Vastrel Street. #particlestart:none #particlestop:rain #soundstop:music_evening #ending:A wave at the window
-> END

=== stay ===
#anim:tove,Blend 0.6
Tove lets go of the suitcase handle. Her hand shakes. Then it stops. #noname #props:suitcase_hall
She climbs the stairs, knocks on Odila's door and waits. #soundstart:sfx_knock
#char:odila ON #charPos:odila,0.4,0,0 #charRot:odila,0,-90,0 #charClothes:odila,pyjamas,glasses #anim:odila,emPe
Tove? Did you miss the train? #name:Odila #namer #char_r:portrait_odila
I didn't miss it. I let it go. #name:Tove #namel #char_l:portrait_tove
#char:odila OFF #char:sabet ON #charPos:sabet,0.4,0,-0.6 #charRot:sabet,0,-90,0 #charClothes:sabet,dress,shawl,glasses,slippers #anim:sabet,emPe
Later, Sabet hears the whole story with her arms folded. #noname
If it's out of fear, I'll put you on tomorrow's train myself. With my cane. #name:Sabet #namer #char_r:portrait_sabet
It isn't fear. I want to learn from you first. And open your workshop again. #name:Tove #namel
The workshop? It has been shut for twenty years. #name:Sabet #namer
Then it has rested long enough. #name:Tove #namel
Sabet laughs, for the first time in a long while, with her mouth wide open. #noname #anim:sabet,Blend 1
Staying can be a choice too. As long as it's yours. #name:Sabet #namer
#scenery:3 #bg:bg_street_dawn #charPos:tove,-0.6,0,0 #charRot:tove,0,0,0 #char:sabet OFF #props:none
#char:renka ON #charPos:renka,0.6,0,0 #charRot:renka,0,-90,0 #charClothes:renka,overalls,sneakers,beanie #anim:renka,emPe
The next week, Renka paints a crooked sign on the door: Vastrel Workshop. #noname #particlestart:dust #props:sign
The course waits a year. The skirt twirls every day. #anim:renka,Jump
The end. Thank you for spending this night on Vastrel Street. #particlestart:none #particlestop:dust #soundstop:music_evening #ending:The Vastrel Workshop
-> END
