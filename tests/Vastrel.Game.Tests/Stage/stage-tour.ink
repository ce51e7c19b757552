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

Rain on Vastrel Street. #noname #scenery:3 #bg:bg_street_night #char:tove ON #char:odila OFF #char:renka OFF #char:sabet OFF #char:bal ON #charPos:tove,-1.2,0,-0.2 #charRot:tove,0,180,0 #charClothes:tove,raincoat,jeans,boots #anim:tove,emPe,Blend 0.2 #charPos:bal,1.5,0,-0.5 #charRot:bal,0,-90,0 #charClothes:bal,apron,shirt,trousers,shoes,cap #anim:bal,emPe,Blend 0.6 #particlestart:rain #soundstart:music_evening
Ding-dong. #soundstart:sfx_doorbell #charRot:tove,0,0,0 #anim:tove,Nod
Who is it? #namer #name:Odila #char_r:portrait_odila #char:odila ON #charPos:odila,-0.4,0,-0.3 #charRot:odila,0,-45,0 #charClothes:odila,cardigan,tshirt,trousers,sneakers,glasses #anim:odila,Wave
Me, without my key. #namel #name:Tove #char_l:portrait_tove #soundstart:sfx_knock
In the hall. #clear #noname #scenery:2 #bg:bg_hall #particlestop:rain #soundstart:sfx_footsteps #charPos:tove,-1.6,0,0 #charRot:tove,0,90,0 #charClothes:tove,sweater,jeans,slippers #charPos:odila,1.2,0,-1.2 #anim:odila,senta,Blend 0.9 #char:bal OFF
Sabet comes out. #char:sabet ON #charPos:sabet,0,0,-1.5 #charClothes:sabet,dress,shawl,glasses,slippers,brooch #anim:sabet,Hug #bigface:bigface_sabet #namer #name:Sabet #char_r:portrait_sabet
Surprise! #particlestart:confetti #soundstop:music_evening #soundstart:music_party #shake #char:renka ON #charPos:renka,0.6,0,0.2 #charClothes:renka,hoodie,overalls,sneakers,party_hat #anim:renka,Jump #bigface:bigface_renka #char_r:portrait_renka #name:Renka
Upstairs, later. #clear #noname #bigface:none #scenery:1 #bg:bg_bedroom #particlestart:dust #particlestop:confetti #soundstart:sfx_phone #char:odila OFF #char:sabet OFF #char:renka OFF #charPos:tove,-1.4,0,-0.5 #charClothes:tove,pyjamas #anim:tove,deita
Asleep. #anim:tove,dorme #particlestart:sparkles #bg:bg_dream
In front of the mirror. #scenery:4 #bg:bg_bathroom #particlestop:sparkles #charPos:tove,0,0,-0.8 #charRot:tove,0,180,0 #charClothes:tove,blouse,skirt,boots #anim:tove,emPe,Blend 1 #soundstart:sfx_sting
-> END
