// Uma noite curta em casa: linhas com nome e cenário, uma pergunta, uma definição disparada no fim.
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

-> casa

=== casa ===
#noname #bg:bg_street_night #scenery:3 #char:tove ON #charPos:tove,0,0,1 #boxcolor(Noite):10,20,30,255
Tove chega em casa.
Olá, Tove. #name:Odila #namer #char_r:portrait_odila
Olá, Odila. #name:Tove #namel #bg:bg_hall
Quer um chá? #name:Odila #namer
* [Quero]
  Aqui está. #noname
* [Agora não]
  Fica para depois. #noname
-
Boa noite. #name:Tove #namel #set:Noite
-> END
